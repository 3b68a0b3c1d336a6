using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// "GameUI", the main menu: the menu object with the catalogue, the backdrop, the game's name,
/// the coin and grenade counters and the play button that starts the first level. The menu's
/// panels (modes, levels, shop, talents, settings) belong on the same canvas.
/// </summary>
public static class GameUiScene
{
    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var menu = new GameObject("MainMenu");
        var catalogue = menu.AddComponent<UIDataStorage>();
        CatalogueContent.Fill(catalogue);
        var quickPlay = menu.AddComponent<QuickPlayMenu>();

        var canvas = SceneUi.Canvas("MainCanvas");
        var root = canvas.Transform;
        SceneUi.FullScreen("Backdrop", root, ScenePictures.MenuArt, Color.White);

        var title = SceneUi.Label("Title", root, "FRONTLINE", 120, SceneUi.TitleColor)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1000f, 150f));
        title.Bold = true;
        title.Outline = true;
        title.Shadow = true;
        var subtitle = SceneUi.Label("Subtitle", root, "WarFare  -  Level 1", 30, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -255f), new Vector2(800f, 40f));
        subtitle.Shadow = true;

        quickPlay.GoldText = Counter(root, "Gold", CataloguePictures.Coin, new Vector2(-330f, -40f));
        quickPlay.GrenadesText = Counter(root, "Grenades", CataloguePictures.Grenade, new Vector2(-130f, -40f));

        SceneUi.Button("PlayButton", root, "PLAY", SceneUi.ButtonGreen, new Vector2(340f, 110f), 56, quickPlay.Play)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(340f, 110f));
        SceneUi.Label("Hint", root, "Click PLAY or press Enter", 22, new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(600f, 30f))
            .Shadow = true;
    }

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
