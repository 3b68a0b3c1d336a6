using System.Numerics;
using Frontline.Content;
using Frontline.Content.Ads;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A host with the real content and the ad controller made by the game's start-up, in an empty
/// scene or a real one. Every frame first lets the ad network's callback thread deliver what it
/// has, so a callback posted in one frame is handled (through the dispatcher) in the next, as in
/// the running game but without depending on thread timing.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>A scene with nothing in it.</summary>
    public const string EmptyScene = "AdTest";

    private AdWorld(GameHost host) => Host = host;

    public GameHost Host { get; }

    public AdController Ads { get; private set; } = null!;

    public AdNetwork Network => AdNetwork.Of(Host);

    public AdNetworkSettings Settings => Network.Settings;

    /// <summary>
    /// Boots <paramref name="scene"/> and starts the ads. <paramref name="internet"/>: a check has
    /// already reached the internet (no web request is made). <paramref name="setUp"/> runs on the
    /// controller before its first frame; <paramref name="network"/> on the network before anything loads.
    /// </summary>
    public static AdWorld Create(bool internet = true, Action<AdController>? setUp = null, Action<AdNetworkSettings>? network = null, string scene = EmptyScene, Action? profile = null)
    {
        var world = new AdWorld(ProfileWorld.Create());
        var host = world.Host;
        ContentRegistry.RegisterAll(host);
        host.Scenes.Register(EmptyScene, _ => { });
        AdsContent.RegisterCheckAddresses(host, []);
        world.Settings.Seed = 7;
        world.Settings.LoadLatencySeconds = 0.5f;
        network?.Invoke(world.Settings);
        AdConstants.isInternetAvaialble = internet;
        profile?.Invoke();
        host.Boot(scene);
        world.Ads = AdsContent.StartUp(host);
        setUp?.Invoke(world.Ads);
        return world;
    }

    /// <summary>One frame, after the callbacks posted so far have been delivered.</summary>
    public void Step()
    {
        Assert.True(Network.WaitForCallbacks(), "the ad network's callbacks did not drain");
        Host.Step(Frame);
    }

    public void Seconds(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public bool Until(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Runs until the start-up's first pass and loading pass are over.</summary>
    public void Settle() => Seconds(12);

    public int Count(string line) => Host.Log.Count(line);

    public bool Logged(string line) => Host.Log.Contains(line);

    /// <summary>Presses the button <paramref name="name"/> under <paramref name="root"/> where it is drawn; fails when something else takes the press.</summary>
    public void Press(GameObject? root, string name)
    {
        Assert.NotNull(root);
        var target = root.Transform.FindDeep(name)?.GameObject.GetComponent<Button>();
        Assert.True(target != null, $"{root.Name} has no {name}");
        Assert.True(target.GameObject.ActiveInHierarchy, $"{name} is not shown");
        var rect = target.RectTransform.ScreenRect;
        var clicked = UISystem.Of(Host).ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Assert.True(clicked == target, $"the press on {name} reached {clicked?.GameObject.Name ?? "nothing"}");
    }

    /// <summary>Watches the house ad on screen to its end and closes it with its close button.</summary>
    public void WatchAndClose()
    {
        Assert.True(Until(() => Network.CanClose, 30), "the ad never became closable");
        Step();
        Press(Network.Screen!.GameObject, HouseAdScreen.CloseButtonName);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
