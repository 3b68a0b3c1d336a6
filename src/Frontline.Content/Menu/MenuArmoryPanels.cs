/*
 * Builds the store panel once, when the menu scene is laid out, and hands its parts to the menu
 * manager. BuildStore makes the frame, the tab buttons and one page per tab, then calls BoxOffers
 * and FreeCoins to fill the pages. Nothing here reacts to a click itself: buttons only call the
 * manager's operations, and prices and rewards appear here purely as caption text.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The store with its tabs (the armory and the talents have builders of their own).</summary>
internal static class MenuArmoryPanels
{
    /// <summary>The store's tabs, in order.</summary>
    private static readonly string[] StoreTabs = ["BOXES", "FREE COINS"];

    /// <summary>
    /// Returns the whole panel for the caller to store; the inner main panel, tabs and pages are
    /// written straight to the menu. Tabs and pages share one index, so entry i of either array
    /// belongs to StoreTabs[i].
    /// </summary>
    public static GameObject BuildStore(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("ShopPanel", root);
        var t = panel.Transform;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "STORE");

        var main = MenuKit.Layer("ShopMainPanel", t);
        menu.ShopMainPanel = main.GameObject;
        var tabs = new GameObject[StoreTabs.Length];
        var pages = new GameObject[StoreTabs.Length];
        for (var i = 0; i < StoreTabs.Length; i++)
        {
            // A for loop has one variable shared by all its closures; without this copy both tabs
            // would pass 2, the value left when the loop ends.
            var index = i;
            // Centres the row on the panel: with two tabs the offsets are -125 and 125, leaving 14
            // pixels between tabs 236 wide.
            var tab = MenuKit.Picture("Tab" + MainMenuContent.Number(i + 1), main.Transform, MenuKit.Sprite(SpriteNames.Button), Color.White)
                .Place(new Vector2(0.5f, 1f), new Vector2((i - ((StoreTabs.Length - 1) / 2f)) * 250f, -136f), new Vector2(236f, 62f));
            MenuKit.Clickable(tab, () => menu.ShopsPanels_Onclick(index));

            // Child 0: the highlight of the tab shown.
            var highlight = MenuKit.Decal("Highlight", tab.Transform, MenuKit.Sprite(SpriteNames.ButtonGold), Color.White);
            highlight.RectTransform.Stretch();
            highlight.GameObject.SetActive(i == 0);
            MenuKit.Heading("Caption", tab.Transform, StoreTabs[i], 26, Color.White).RectTransform.Stretch();
            tabs[i] = tab.GameObject;

            var page = MenuKit.Layer("Page" + MainMenuContent.Number(i + 1), main.Transform);
            // Tabs are centred 136 below the top and 62 high, so they end at 167; starting the
            // page at 180 leaves 13 pixels clear.
            page.OffsetMax = new Vector2(0f, -180f);
            page.GameObject.SetActive(i == 0);
            pages[i] = page.GameObject;
        }

        menu.ShopButtons = tabs;
        menu.ShopsPanels = pages;
        // Pages are filled by fixed position, so reordering StoreTabs means changing these calls
        // too, and a new tab stays empty until it gets one.
        BoxOffers(pages[0].Transform, menu);
        FreeCoins(pages[1].Transform, menu);
        return panel;
    }

    private static void BoxOffers(Transform page, MainMenuManager menu)
    {
        for (var i = 0; i < 3; i++)
        {
            // The click passes this zero-based offer index, not the number of boxes: the three-box
            // offer sends 2.
            var index = i;
            var boxes = i + 1;
            var offer = MenuKit.Picture("BoxOffer" + MainMenuContent.Number(boxes), page, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 290f, 10f), new Vector2(260f, 330f));
            MenuKit.Heading("Name", offer.Transform, boxes == 1 ? "1 BOX" : MainMenuContent.Number(boxes) + " BOXES", 30, Color.White)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(240f, 36f));
            MenuKit.Icon("Box", offer.Transform, SpriteNames.RewardBox, 120f + (i * 16f))
                .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(120f + (i * 16f), 120f + (i * 16f)));
            // The empty caption makes MenuKit.Button skip its own label, leaving room for the coin
            // and price added below.
            var buy = MenuKit.Button("BuyButton", offer.Transform, "", SpriteNames.ButtonGreen, new Vector2(200f, 64f), 26, () => menu.buyBox(index))
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 64f));
            MenuKit.Icon("Coin", buy.Transform, SpriteNames.Coin, 36f).Place(new Vector2(0f, 0.5f), new Vector2(34f, 3f), new Vector2(36f, 36f));
            MenuKit.Heading("Price", buy.Transform, MainMenuContent.Number(1000 * boxes), 28, Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(18f, 3f), new Vector2(130f, 36f));
        }
    }

    private static void FreeCoins(Transform page, MainMenuManager menu)
    {
        var offer = MenuKit.Picture("FreeCoinsOffer", page, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(520f, 330f));
        MenuKit.Heading("Name", offer.Transform, "+500 COINS", 40, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(480f, 48f));
        MenuKit.Icon("Coins", offer.Transform, SpriteNames.CoinStack, 130f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(130f, 130f));
        // The two actions run in the order given, ButtonClick first.
        MenuKit.IconButton("WatchButton", offer.Transform, "WATCH VIDEO", SpriteNames.ButtonGold, SpriteNames.Video, new Vector2(300f, 70f), 28, menu.ButtonClick, menu.WatchVideoToEarn)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 70f));
    }
}
