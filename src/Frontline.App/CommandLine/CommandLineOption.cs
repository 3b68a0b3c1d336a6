namespace Frontline.App.CommandLine;

/// <summary>
/// One option of the command line: its name ("--width"), the name of its value in the help
/// ("N"; null for a switch), a help line, and how it changes the options. <c>Apply</c> returns
/// an error message for a bad value, or null.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<CommandLineOptions, string?, string?> Apply);
