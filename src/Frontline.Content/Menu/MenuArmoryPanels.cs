using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The panels where coins are spent: the weapon panel, the talents and the store with its tabs.</summary>
internal static class MenuArmoryPanels
{
    private static readonly Vector2 WeaponCard = new(210f, 132f);
    private static readonly Vector2 TalentCard = new(172f, 270f);

    /// <summary>The talents on sale, in panel order: name, picture, and the buy operation's name.</summary>
    private static readonly (string Name, string Picture)[] Talents =
    [
        ("HEALTH", SpriteNames.TalentHp),
        ("CRITICAL", SpriteNames.TalentCrit),
        ("CLIP", SpriteNames.TalentClip),
        ("POWER", SpriteNames.TalentPower),
        ("GOLD", SpriteNames.TalentGold),
    ];

    /// <summary>The store's tabs, in order.</summary>
    private static readonly string[] StoreTabs = ["BOXES", "FREE COINS"];

    public static GameObject BuildWeapons(Transform root, MainMenuManager menu, UIDataStorage catalogue)
    {
        var panel = MenuKit.Panel("WeaponsPanel", root);
        var t = panel.Transform;
        var shop = panel.AddComponent<WeaponMenuHandler>();
        shop.mainMenuManager = menu;
        shop.uiDataStorage = catalogue;
        shop.weaponCardCount = catalogue.weaponDetails.Length;
        menu.weaponMenuHandler = shop;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "ARMORY");

        var holder = RectTransform.Create("WeaponsHolder", t);
        holder.SetAnchors(new Vector2(0.5f, 0.5f));
        holder.SizeDelta = new Vector2((WeaponCard.X * 4f) + 48f, (WeaponCard.Y * 3f) + 32f);
        holder.AnchoredPosition = new Vector2(0f, -4f);
        var layout = holder.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Grid;
        layout.Columns = 4;
        layout.CellSize = WeaponCard;
        layout.Spacing = new Vector2(16f, 16f);
        menu.WeaponsHolder = holder.GameObject;
        for (var i = 0; i < catalogue.weaponDetails.Length; i++)
        {
            var index = i;
            var weapon = catalogue.weaponDetails[i];
            var card = MenuKit.Picture("WeaponCard" + MainMenuContent.Number(i + 1), holder.Transform, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
            MenuKit.Clickable(card, () => shop.WeaponButton_OnClick(index));
            var picture = MenuKit.Decal("Picture", card.Transform, weapon.weaponImageSprite, Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(180f, 90f));
            picture.PreserveAspect = true;
            MenuKit.Heading("Name", card.Transform, weapon.weaponName, 18, Color.White)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(196f, 24f));
        }

        MenuKit.IconButton("NextButton", t, "NEXT", SpriteNames.ButtonGreen, SpriteNames.Next, new Vector2(220f, 72f), 30, menu.ButtonClick, menu.GoToModesSelection)
            .Place(new Vector2(1f, 0f), new Vector2(-140f, 56f), new Vector2(220f, 72f));
        return panel;
    }

    public static GameObject BuildTalents(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("TalentPanel", root);
        var t = panel.Transform;
        var talents = panel.AddComponent<TalentMenuhandler>();
        talents.mainMenuManager = menu;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "TALENTS", "Permanent upgrades for every mission");

        var row = RectTransform.Create("Talents", t);
        row.SetAnchors(new Vector2(0.5f, 0.5f));
        row.SizeDelta = new Vector2((TalentCard.X * Talents.Length) + (18f * (Talents.Length - 1)), TalentCard.Y);
        row.AnchoredPosition = new Vector2(0f, -20f);
        var layout = row.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Horizontal;
        layout.Spacing = new Vector2(18f, 0f);

        Action[] buy = [talents.TelantHpUpdate, talents.TelantCritUpdate, talents.TelantClipUpdate, talents.TelantPowerUpdate, talents.TelantGoldUpdate];
        var values = new Text[Talents.Length];
        var prices = new Text[Talents.Length];
        var spots = new Transform[Talents.Length];
        for (var i = 0; i < Talents.Length; i++)
        {
            var card = MenuKit.Picture(Talents[i].Name + "Card", row.Transform, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
            card.RectTransform.SizeDelta = TalentCard;
            MenuKit.Heading("Name", card.Transform, Talents[i].Name, 24, Color.White)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(160f, 30f));
            var icon = MenuKit.Icon("Icon", card.Transform, Talents[i].Picture, 92f)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -102f), new Vector2(92f, 92f));
            spots[i] = icon.Transform;
            values[i] = MenuKit.Heading("Value", card.Transform, "+25%", 30, MenuKit.Cream)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(160f, 36f));
            var price = MenuKit.Button("BuyButton", card.Transform, "", SpriteNames.ButtonGreen, new Vector2(140f, 58f), 24, buy[i])
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(140f, 58f));
            MenuKit.Icon("Coin", price.Transform, SpriteNames.Coin, 32f).Place(new Vector2(0f, 0.5f), new Vector2(30f, 3f), new Vector2(32f, 32f));
            prices[i] = MenuKit.Heading("Price", price.Transform, "25", 26, Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(16f, 3f), new Vector2(90f, 36f));
        }

        (talents.textHP, talents.textCrit, talents.textClip, talents.textPower, talents.textGold) = (values[0], values[1], values[2], values[3], values[4]);
        (talents.textHPPrice, talents.textCritPrice, talents.textClipPrice, talents.textPowerPrice, talents.textGoldPrice) = (prices[0], prices[1], prices[2], prices[3], prices[4]);
        (talents.particlePosHP, talents.particlePosCrit, talents.particlePosClip, talents.particlePosPower, talents.particlePosGold) = (spots[0], spots[1], spots[2], spots[3], spots[4]);
        return panel;
    }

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
            var index = i;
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
            page.OffsetMax = new Vector2(0f, -180f);
            page.GameObject.SetActive(i == 0);
            pages[i] = page.GameObject;
        }

        menu.ShopButtons = tabs;
        menu.ShopsPanels = pages;
        BoxOffers(pages[0].Transform, menu);
        FreeCoins(pages[1].Transform, menu);
        return panel;
    }

    private static void BoxOffers(Transform page, MainMenuManager menu)
    {
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            var boxes = i + 1;
            var offer = MenuKit.Picture("BoxOffer" + MainMenuContent.Number(boxes), page, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 290f, 10f), new Vector2(260f, 330f));
            MenuKit.Heading("Name", offer.Transform, boxes == 1 ? "1 BOX" : MainMenuContent.Number(boxes) + " BOXES", 30, Color.White)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(240f, 36f));
            MenuKit.Icon("Box", offer.Transform, SpriteNames.RewardBox, 120f + (i * 16f))
                .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(120f + (i * 16f), 120f + (i * 16f)));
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
        MenuKit.IconButton("WatchButton", offer.Transform, "WATCH VIDEO", SpriteNames.ButtonGold, SpriteNames.Video, new Vector2(300f, 70f), 28, menu.ButtonClick, menu.WatchVideoToEarn)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 70f));
    }
}
