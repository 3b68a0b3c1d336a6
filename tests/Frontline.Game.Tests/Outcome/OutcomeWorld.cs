using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>
/// A real gameplay scene ("Map_v2", with its outcome panels, player and level) started at a
/// stored mode and level, the way the menu would leave the profile. Buttons are pressed where
/// they are drawn, so a hidden or covered button fails the press.
/// </summary>
internal sealed class OutcomeWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private OutcomeWorld(GameHost host) => Host = host;

    public GameHost Host { get; }

    public GamePlayManager Manager { get; private set; } = null!;

    public PlayerController Player => Manager.fpsPlayer!;

    public LevelControl Level => Manager.levelControl!;

    public int Gold
    {
        get => PrefsStore.GetInt(DataBaseStrings.Gold);
        set => PrefsStore.SetInt(DataBaseStrings.Gold, value);
    }

    /// <summary>Starts level <paramref name="levelIndex"/> of mode 0; <paramref name="profile"/> writes the profile first.</summary>
    public static OutcomeWorld Create(int levelIndex = 0, Action? profile = null)
    {
        var world = new OutcomeWorld(ProfileWorld.Create());
        ContentRegistry.RegisterAll(world.Host);
        PrefsStore.SetInt(DataBaseStrings.Mode, 0);
        PrefsStore.SetInt(DataBaseStrings.SelectedLevel, levelIndex);
        PrefsStore.SetInt(DataBaseStrings.Gold, 2000);
        profile?.Invoke();
        world.Host.Scenes.LoadNow(SceneNames.MapV2);
        world.Host.Step(Frame);
        world.Manager = GamePlayManager._GamePlayManager!;
        return world;
    }

    public void Seconds(double seconds) => Host.StepSeconds(seconds, Frame);

    public bool Until(Func<bool> condition, double seconds) => Host.StepUntil(condition, seconds, Frame);

    /// <summary>Presses the named button inside <paramref name="panel"/> at its middle.</summary>
    public void Press(GameObject? panel, string button)
    {
        Assert.NotNull(panel);
        var target = panel.Transform.FindDeep(button)?.GameObject.GetComponent<Button>();
        Assert.True(target != null, $"{panel.Name} has no {button}");
        var rect = target.RectTransform.ScreenRect;
        var clicked = UISystem.Of(Host).ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Assert.True(clicked == target, $"the press on {button} reached {clicked?.GameObject.Name ?? "nothing"}");
    }

    /// <summary>Clicks the named switch inside <paramref name="panel"/> at its middle.</summary>
    public void Flip(GameObject? panel, string toggle)
    {
        Assert.NotNull(panel);
        var target = panel.Transform.FindDeep(toggle)?.GameObject.GetComponent<Toggle>();
        Assert.True(target != null, $"{panel.Name} has no {toggle}");
        var rect = target.RectTransform.ScreenRect;
        var clicked = UISystem.Of(Host).ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Assert.True(clicked == target, $"the click on {toggle} reached {clicked?.GameObject.Name ?? "nothing"}");
    }

    /// <summary>Kills the player and lets the death fade run to its hand-off.</summary>
    public void KillPlayer()
    {
        Player.ApplyDamage(10000f);
        Seconds(PlayerController.DeathFadeSeconds + 0.1);
    }

    public static bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    public void Dispose() => Host.Dispose();
}
