namespace Frontline.App.CommandLine;

/// <summary>The options, or the reason the command line was refused.</summary>
public sealed record ParseResult(CommandLineOptions Options, string? Error)
{
    public bool Ok => Error is null;
}
