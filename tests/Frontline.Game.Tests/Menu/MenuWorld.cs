using System.Numerics;
using Frontline.Content;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The real game content booted into the main menu, with helpers to work it as a player would.</summary>
internal static class MenuWorld
{
    /// <summary>A host in the main menu before its first frame; <paramref name="profile"/> runs first, as an earlier session's store.</summary>
    public static GameHost Boot(Action? profile = null)
    {
        var host = ProfileWorld.Create();
        ContentRegistry.RegisterAll(host);
        profile?.Invoke();
        host.Boot(SceneNames.GameUI);
        return host;
    }

    /// <summary>A host in the main menu after its first frame (start-up done).</summary>
    public static GameHost Started(Action? profile = null)
    {
        var host = Boot(profile);
        host.Step(ProfileWorld.Frame);
        return host;
    }

    public static MainMenuManager Menu => EngineObject.FindObjectOfType<MainMenuManager>()!;

    /// <summary>Clicks the middle of the button at <paramref name="path"/> as the pointer would; fails when something else takes the click.</summary>
    public static void Click(this GameHost host, string path)
    {
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");
        Assert.True(target.ActiveInHierarchy, $"'{path}' is not shown.");
        var rect = RectTransform.Of(target).ScreenRect;
        var clicked = UISystem.Of(host).ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Assert.Same(target.GetComponent<Selectable>(), clicked);
        host.Step(ProfileWorld.Frame);
    }

    /// <summary>The panels shown, by name.</summary>
    public static string[] ShownPanels(MainMenuManager menu) =>
        menu.Panels().Where(p => p!.ActiveSelf).Select(p => p!.Name).ToArray();

    public static GameObject Child(GameObject button, int index) => button.Transform.GetChild(index).GameObject;
}
