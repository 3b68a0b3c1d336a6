using Frontline.Engine;

namespace Frontline.Engine.Tests;

/// <summary>A quiet host with a fixed seed; exceptions in callbacks fail the test.</summary>
internal static class TestHost
{
    public static GameHost Create(int seed = 1234) => new(new GameHostOptions { Seed = seed, LogToConsole = false, RethrowCallbackExceptions = true });

    public const double Frame = 1.0 / 60.0;
}
