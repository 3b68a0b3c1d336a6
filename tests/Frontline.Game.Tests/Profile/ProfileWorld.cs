using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>A quiet host with a fresh in-memory profile; exceptions in callbacks fail the test.</summary>
internal static class ProfileWorld
{
    public const double Frame = 1.0 / 60.0;

    public static GameHost Create() => new(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });

    /// <summary>Presses a key for one frame.</summary>
    public static void Tap(this GameHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Step(Frame);
        host.Input.SetKey(key, false);
        host.Step(Frame);
    }
}
