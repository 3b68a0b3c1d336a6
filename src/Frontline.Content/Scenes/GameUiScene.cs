using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>"GameUI", the main menu (built by <see cref="Menu.MainMenuContent"/>).</summary>
public static class GameUiScene
{
    public static void Build(GameHost host) => Menu.MainMenuContent.Build(host);

    /// <summary>A counter in the top-right corner: icon and number on a dark plate.</summary>
    private static Text Counter(Transform root, string name, Sprite icon, Vector2 offset)
    {
        var plate = SceneUi.Picture(name + "Counter", root, null, new Color(0f, 0f, 0f, 0.55f))
            .Place(new Vector2(1f, 1f), offset, new Vector2(180f, 52f));
        SceneUi.Picture("Icon", plate.Transform, icon, Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(44f, 44f));
        var text = SceneUi.Label("Value", plate.Transform, "0", 30, Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(104f, 44f));
        text.Bold = true;
        return text;
    }
}
