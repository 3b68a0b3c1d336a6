namespace Frontline.Engine.Tests.Prefs;

/// <summary>A clock stopped at one moment, so aside-file names are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
