using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The buttons shared by every panel: the coin counter (a press opens the store) and the grenade counter, top right.</summary>
internal static class MenuTopBar
{
    /// <summary>Seconds between two steps of the coin counter: a step a frame, so even a large reward counts up in about two seconds.</summary>
    private const float CoinCountInterval = 0.01f;

    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var bar = MenuKit.Layer("CommonUIButtons", root);
        var corner = new Vector2(1f, 1f);

        var coins = Counter(bar.Transform, "CoinCounter", SpriteNames.Coin, 230f).Place(corner, new Vector2(-150f, -50f), new Vector2(230f, 60f));
        MenuKit.Clickable(coins, menu.ButtonClick, menu.GotoStore);
        MenuKit.Icon("Add", coins.Transform, SpriteNames.Play, 34f).Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(34f, 34f));
        menu.GoldText = coins.Transform.Find("Value")!.GameObject.GetComponent<Text>();
        var counter = coins.GameObject.AddComponent<CurrencyCounter>();
        counter.currencyText = menu.GoldText;
        counter.interval = CoinCountInterval;
        menu.goldsCurrencyCounter = counter;

        var grenades = Counter(bar.Transform, "GrenadeCounter", SpriteNames.Grenade, 170f).Place(corner, new Vector2(-370f, -50f), new Vector2(170f, 60f));
        menu.grenadeCounterObject = grenades.GameObject;
        menu.GrenadesText = grenades.Transform.Find("Value")!.GameObject.GetComponent<Text>();
        return bar.GameObject;
    }

    /// <summary>A dark plate with an icon on its left and a number.</summary>
    private static Image Counter(Transform parent, string name, string icon, float width)
    {
        var plate = MenuKit.Picture(name, parent, MenuKit.Sprite(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.92f));
        MenuKit.Icon("Icon", plate.Transform, icon, 48f).Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(48f, 48f));
        var value = MenuKit.Heading("Value", plate.Transform, "0", 30, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(64f + ((width - 110f) / 2f), 0f), new Vector2(width - 110f, 44f));
        value.Outline = false;
        return plate;
    }
}
