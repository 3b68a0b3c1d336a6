namespace Frontline.Engine;

public sealed class GameHostOptions
{
    /// <summary>Seed of the random source; null seeds from the clock of the machine.</summary>
    public int? Seed { get; init; }

    /// <summary>Copy log lines to stderr.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Turn callback exceptions into test failures instead of log lines.</summary>
    public bool RethrowCallbackExceptions { get; init; }
}
