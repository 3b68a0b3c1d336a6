using Frontline.Engine;

namespace Frontline.RenderBench;

internal static class BenchHost
{
    /// <summary>A quiet host with the bench scene loaded; the same seed for both loops.</summary>
    public static GameHost Create()
    {
        var host = new GameHost(new GameHostOptions { Seed = 42, LogToConsole = false });
        BenchScene.Register(host);
        host.Boot(BenchScene.Name);
        return host;
    }
}
