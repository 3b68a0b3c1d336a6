/*
 * Builds the menu's talent shop as a row of cards and wires it to a TalentMenuhandler, whose
 * methods carry out the purchases. Build walks the Talents table once, collects each card's value
 * text, price text, icon and button into arrays by index, then hands them to the handler's named
 * fields. The table, the callback array and those assignments are tied together only by position,
 * so they must keep the same order. Build also gives the menu's particle generator the CoinSpray
 * template, when there is a generator.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The talent panel: six cards, each with its name, icon, the bonus the player has (what the next
/// level applies), what the bonus does, and a buy button with the price ("TalentPanel/Talents/
/// HealthCard/BuyButton" and so on). A purchase sprays coins from the card's icon.
/// </summary>
internal static class MenuTalentPanel
{
    private static readonly Vector2 CardSize = new(148f, 292f);
    private const float CardGap = 10f;

    /// <summary>Coins in one purchase's spray.</summary>
    private const int SprayCoins = 14;

    /// <summary>The template of a purchase's coin spray.</summary>
    public const string CoinSprayTemplate = "Menu/CoinSpray";

    /// <summary>The talents on sale, in panel order: card object, title, picture and what the bonus does.</summary>
    private static readonly (string Card, string Title, string Picture, string Caption)[] Talents =
    [
        ("HealthCard", "HEALTH", SpriteNames.TalentHp, "max health"),
        ("CritCard", "CRITICAL", SpriteNames.TalentCrit, "double-damage hits"),
        ("ClipCard", "CLIP", SpriteNames.TalentClip, "rounds per clip"),
        ("PowerCard", "POWER", SpriteNames.TalentPower, "damage per hit"),
        ("GoldCard", "GOLD", SpriteNames.TalentGold, "coins from kills"),
        ("DodgeCard", "DODGE", SpriteNames.TalentSpeed, "enemy hits missed"),
    ];

    /// <summary>
    /// The handler is created before the cards because each buy button takes one of its methods as
    /// its callback.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuManager menu)
    {
        var panel = MenuKit.Panel("TalentPanel", root);
        var t = panel.Transform;
        var talents = panel.AddComponent<TalentMenuhandler>();
        talents.mainMenuManager = menu;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "TALENTS", "Permanent upgrades for every mission");

        var row = RectTransform.Create("Talents", t);
        row.SetAnchors(new Vector2(0.5f, 0.5f));
        // Six cards of 148 and five gaps of 10 give 148 × 6 + 10 × 5 = 938, so the row is exactly
        // as wide as its cards. The width follows the table's length, but the callback array and
        // the field assignments below have to be extended by hand.
        row.SizeDelta = new Vector2((CardSize.X * Talents.Length) + (CardGap * (Talents.Length - 1)), CardSize.Y);
        row.AnchoredPosition = new Vector2(0f, -24f);
        var layout = row.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Horizontal;
        layout.Spacing = new Vector2(CardGap, 0f);

        // Entry i is the purchase for Talents[i]. A shorter array would throw in the loop, while a
        // swapped pair would compile and make a card buy the wrong talent.
        Action[] buy = [talents.TelantHpUpdate, talents.TelantCritUpdate, talents.TelantClipUpdate, talents.TelantPowerUpdate, talents.TelantGoldUpdate, talents.TelantDodgeUpdate];
        var values = new Text[Talents.Length];
        var prices = new Text[Talents.Length];
        var spots = new Transform[Talents.Length];
        var buttons = new Button[Talents.Length];
        for (var i = 0; i < Talents.Length; i++)
        {
            var card = MenuKit.Picture(Talents[i].Card, row.Transform, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
            card.RectTransform.SizeDelta = CardSize;
            MenuKit.Heading("Name", card.Transform, Talents[i].Title, 22, Color.White)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(CardSize.X - 12f, 30f));
            var icon = MenuKit.Icon("Icon", card.Transform, Talents[i].Picture, 86f)
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -102f), new Vector2(86f, 86f));
            // Goes to the handler's particlePos field for this talent, so moving the icon moves
            // that point with it.
            spots[i] = icon.Transform;
            values[i] = MenuKit.Heading("Value", card.Transform, "+0", 30, MenuKit.Cream)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 134f), new Vector2(CardSize.X - 10f, 36f));
            MenuKit.Label("Caption", card.Transform, Talents[i].Caption, 16, MenuKit.Muted)
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(CardSize.X - 10f, 24f));
            // The button's own caption is blank because the coin and the price are laid over it as
            // children, which leaves the price as a text of its own for the handler.
            var price = MenuKit.Button("BuyButton", card.Transform, "", SpriteNames.ButtonGreen, new Vector2(126f, 56f), 24, buy[i])
                .Place(new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(126f, 56f));
            MenuKit.Icon("Coin", price.Transform, SpriteNames.Coin, 30f).Place(new Vector2(0f, 0.5f), new Vector2(26f, 3f), new Vector2(30f, 30f));
            prices[i] = MenuKit.Heading("Price", price.Transform, "25", 24, Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(15f, 3f), new Vector2(84f, 34f));
            // The handler is given entries 1 (CritCard) and 5 (DodgeCard) by fixed index, so
            // inserting a talent earlier in the table would hand it the wrong buttons.
            buttons[i] = price;
        }

        (talents.textHP, talents.textCrit, talents.textClip, talents.textPower, talents.textGold, talents.textDodge) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        (talents.textHPPrice, talents.textCritPrice, talents.textClipPrice, talents.textPowerPrice, talents.textGoldPrice, talents.textDodgePrice) = (prices[0], prices[1], prices[2], prices[3], prices[4], prices[5]);
        (talents.particlePosHP, talents.particlePosCrit, talents.particlePosClip, talents.particlePosPower, talents.particlePosGold, talents.particlePosDodge) = (spots[0], spots[1], spots[2], spots[3], spots[4], spots[5]);
        (talents.buttonCrit, talents.buttonDodge) = (buttons[1], buttons[5]);
        // A menu without a particle generator still gets its panel; only the spray template is
        // left unset.
        if (menu.particalsGenrater != null)
        {
            menu.particalsGenrater.coinSaprayParticale = CoinSpray;
        }

        return panel;
    }

    /// <summary>A purchase's burst: a warm flash and a fountain of coins that fall and fade.</summary>
    private static Template CoinSpray { get; } = new(CoinSprayTemplate, () =>
    {
        var root = RectTransform.Create("CoinSpray");
        root.SizeDelta = new Vector2(10f, 10f);
        var flash = MenuKit.Decal("Flash", root.Transform, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.82f, 0.35f, 0.85f));
        flash.RectTransform.SizeDelta = new Vector2(120f, 120f);
        var burst = root.GameObject.AddComponent<MenuCoinBurst>();
        // The burst gets the flash by reference but not the coins, which it can reach only as
        // children of the same root.
        burst.flash = flash;
        for (var i = 0; i < SprayCoins; i++)
        {
            // Sizes cycle through 30, 36 and 42 as i % 3 runs 0, 1, 2, so 14 coins come out as
            // five small, five medium and four large.
            var coin = MenuKit.Icon("Coin", root.Transform, SpriteNames.Coin, 30f + ((i % 3) * 6f));
            coin.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        }

        return root.GameObject;
    });
}
