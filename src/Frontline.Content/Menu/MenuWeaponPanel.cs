/*
 * Builds the armory panel and connects its parts to a WeaponMenuHandler, which receives the card
 * presses. Build creates the handler first, then the 3D showroom through MenuWeaponStand, then the
 * focus details in Info and the card strip in Cards, and these store their objects in the handler
 * or the menu. Cards, their click indexes and the price list follow the order of
 * catalogue.weaponDetails, while the gun models follow CatalogueWeapons.All. Price must know each
 * weapon in the catalogue, because an unknown name throws and stops the build.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The armory: the weapon in focus on its turning stand with its name, bars and the buttons that
/// lead on, above a strip of twelve weapon cards. A card is one button ("WeaponCard1" …
/// "WeaponCard12"): the first press on a locked card offers it, the second buys it; a press on an
/// owned card equips it, and when upgrade points wait the next press buys them. Laid out to fit
/// a 4:3 window.
/// </summary>
internal static class MenuWeaponPanel
{
    /// <summary>
    /// Offsets inside a card are written for this size, such as the 150 by 58 picture and the
    /// corner marks, so a change here means checking Card, Offer and PriceTag too.
    /// </summary>
    private static readonly Vector2 CardSize = new(196f, 84f);
    private static readonly Vector2 CardSpacing = new(12f, 10f);
    private const int CardColumns = 4;

    /// <summary>Where the stand is framed and where the focus panel sits, from the middle of the screen.</summary>
    private static readonly Vector2 StandCentre = new(-200f, 104f);
    private static readonly Vector2 StandSize = new(470f, 300f);
    private static readonly Vector2 InfoCentre = new(250f, 104f);
    /// <summary>
    /// Around their centres the stand spans x from -435 to 35 and this panel from 40 to 460, which
    /// leaves a gap of only 5 before they overlap.
    /// </summary>
    private static readonly Vector2 InfoSize = new(420f, 300f);

    private static readonly Color DamageColor = Color.FromHex("#E0533D");
    private static readonly Color FireRateColor = Color.FromHex("#F2B531");
    private static readonly Color AccuracyColor = Color.FromHex("#4FB3E8");
    private static readonly Color FocusGlow = new(1f, 0.8f, 0.3f, 0.45f);
    /// <summary>
    /// Half opaque, so a locked card is dimmed but its gun can still be made out.
    /// </summary>
    private static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.5f);

    /// <summary>Behind a confirmation: dark enough that the card's own marks do not show through.</summary>
    private static readonly Color OfferVeil = new(0.02f, 0.03f, 0.05f, 0.88f);

    /// <summary>Coin price of each catalogue weapon, by name; the starting pistol is never sold.</summary>
    public static int Price(string weaponName) => weaponName switch
    {
        CatalogueWeapons.WardenP9 => 0,
        CatalogueWeapons.Ironhide44 => 1200,
        CatalogueWeapons.BuzzsawSmg => 1800,
        CatalogueWeapons.Wasp9Compact => 2600,
        CatalogueWeapons.SentinelAr => 3200,
        CatalogueWeapons.FalconCarbine => 4000,
        CatalogueWeapons.Breacher12 => 3600,
        CatalogueWeapons.ThunderPump => 5200,
        CatalogueWeapons.NomadDmr => 4800,
        CatalogueWeapons.VanguardBr => 5600,
        CatalogueWeapons.Longshot50 => 8000,
        CatalogueWeapons.TempestLmg => 7000,
        _ => throw new ArgumentOutOfRangeException(nameof(weaponName), weaponName, "The armory has no price for this weapon."),
    };

    /// <summary>
    /// Expects the backdrop objects to be under root already, because they are looked up during
    /// this call, and a catalogue in which each weapon name has a price.
    /// </summary>
    public static GameObject Build(Transform root, MainMenuManager menu, UIDataStorage catalogue)
    {
        var panel = MenuKit.Panel("WeaponsPanel", root);
        var t = panel.Transform;
        var shop = panel.AddComponent<WeaponMenuHandler>();
        shop.mainMenuManager = menu;
        shop.uiDataStorage = catalogue;
        menu.weaponMenuHandler = shop;
        MenuKit.BackButton(t, menu.ButtonClick, menu.GoToMainMenu);
        MenuKit.PanelTitle(t, "ARMORY", "Tap a gun to equip it, again to buy");

        // The showroom is a scene object of its own, not a child of this panel. It comes back
        // switched off, with one inactive model per gun in the order of the list passed here.
        var stage = MenuWeaponStand.Build(CatalogueWeapons.All);
        // An empty rectangle that draws nothing; it only tells WeaponStand which part of the
        // screen the showroom is meant to fill.
        var viewport = RectTransform.Create("StandView", t);
        viewport.SetAnchors(new Vector2(0.5f, 0.5f));
        viewport.SizeDelta = StandSize;
        viewport.AnchoredPosition = StandCentre;
        var stand = panel.AddComponent<WeaponStand>();
        stand.stage = stage.Root;
        stand.turntable = stage.Turntable;
        stand.framedPoint = stage.FramedPoint;
        stand.standCamera = stage.Camera;
        stand.viewport = viewport;
        // The spread runs the lazy iterator at once and stores the result, so artwork added under
        // root after this point is not in the list.
        stand.hiddenWhileShown = [.. BackdropArtwork(root)];
        shop.WeaponsModel = stage.Models;

        Info(t, menu, shop);
        Cards(t, menu, shop, catalogue);
        // Entry i is the price of the weapon on card i. The cards print their prices through the
        // same Price method, so the shown and the stored numbers agree.
        shop.WeaponsPrice = catalogue.weaponDetails.Select(w => Price(w.weaponName)).ToArray();
        return panel;
    }

    // The menu's artwork and its smoke, which would cover the showroom; the shading stays.
    private static IEnumerable<GameObject> BackdropArtwork(Transform root)
    {
        foreach (var name in new[] { "Backdrop", "HazeHigh", "HazeLow" })
        {
            // A name that is not found is skipped, so a menu lacking one of these layers still
            // builds.
            if (root.Find(name) is { } part)
            {
                yield return part.GameObject;
            }
        }
    }

    // The weapon in focus: name, the three bars, and the try-for-free and next buttons.
    private static void Info(Transform panel, MainMenuManager menu, WeaponMenuHandler shop)
    {
        var info = MenuKit.Picture("WeaponInfo", panel, MenuKit.Sprite(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.9f))
            .Place(new Vector2(0.5f, 0.5f), InfoCentre, InfoSize);
        // The plate is only a background, so it should not catch presses itself; the buttons on it
        // are separate objects.
        info.RaycastTarget = false;
        shop.GunName = MenuKit.Heading("GunName", info.Transform, "", 34, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(InfoSize.X - 40f, 44f));
        shop.DemageBarImage = Bar(info.Transform, "Damage", "DAMAGE", 0, DamageColor);
        shop.FireRateBarImage = Bar(info.Transform, "FireRate", "FIRE RATE", 1, FireRateColor);
        shop.AccuracyBarImage = Bar(info.Transform, "Accuracy", "ACCURACY", 2, AccuracyColor);

        // Two buttons of 186 centred at -98 and 98 leave 10 between them and take 382 of the
        // panel's 420.
        var size = new Vector2(186f, 62f);
        var tryFree = MenuKit.IconButton("TryGunForFreeButton", info.Transform, "TRY FREE", SpriteNames.ButtonGold, SpriteNames.Video, size, 22, menu.ButtonClick, menu.WatchVideoToTryGunForFree)
            .Place(new Vector2(0.5f, 0f), new Vector2(-98f, 50f), size);
        // Starts hidden and is switched through TryGunForFreeBtn. NextButton has a fixed place, so
        // it does not shift when this one appears.
        tryFree.GameObject.SetActive(false);
        shop.TryGunForFreeBtn = tryFree.GameObject;
        // The handler's canvas change is listed before the move to mode selection, so keep the
        // callbacks in this order.
        shop.NextButton = MenuKit.IconButton("NextButton", info.Transform, "NEXT", SpriteNames.ButtonGreen, SpriteNames.Next, size, 26, menu.ButtonClick, shop.CanvasRenderModeChanged, menu.GoToModesSelection)
            .Place(new Vector2(0.5f, 0f), new Vector2(98f, 50f), size);
    }

    /// <summary>
    /// Makes one captioned bar and returns the fill, not the trough, because the fill amount is
    /// what the shop changes. Row counts down from the top: rows 0, 1 and 2 sit at y -100, -144 and
    /// -188.
    /// </summary>
    private static Image Bar(Transform info, string name, string caption, int row, Color color)
    {
        var y = -100f - (row * 44f);
        MenuKit.Label(name + "Caption", info, caption, 20, MenuKit.Khaki, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 1f), new Vector2(-126f, y), new Vector2(130f, 30f));
        var trough = MenuKit.Decal(name + "Bar", info, MenuKit.Sprite(SpriteNames.BarBack), Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(66f, y), new Vector2(240f, 26f));
        var fill = MenuKit.Decal("Fill", trough.Transform, MenuKit.Sprite(SpriteNames.BarFill), color);
        fill.RectTransform.Stretch();
        // The inset keeps the trough's rim visible: the 240 by 26 trough holds a fill of at most
        // 232 by 18.
        fill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        fill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Creates one card per catalogue weapon and gives the shop their details as an array, in which
    /// position i is the weapon at weaponDetails[i].
    /// </summary>
    private static void Cards(Transform panel, MainMenuManager menu, WeaponMenuHandler shop, UIDataStorage catalogue)
    {
        var count = catalogue.weaponDetails.Length;
        // Integer division rounded up: 12 weapons give 15 / 4 = 3 rows, and a thirteenth would
        // give 16 / 4 = 4.
        var rows = (count + CardColumns - 1) / CardColumns;
        var holder = RectTransform.Create("WeaponsHolder", panel);
        holder.SetAnchors(new Vector2(0.5f, 0f));
        // For 12 weapons this is 196 × 4 + 12 × 3 = 820 wide and 84 × 3 + 10 × 2 = 272 high.
        holder.SizeDelta = new Vector2((CardSize.X * CardColumns) + (CardSpacing.X * (CardColumns - 1)), (CardSize.Y * rows) + (CardSpacing.Y * (rows - 1)));
        // The position is that of the strip's centre, so half the height is added to keep a margin
        // of 22 below it: 22 + 136 = 158 for three rows. More rows grow upwards, towards the stand
        // and the focus panel.
        holder.AnchoredPosition = new Vector2(0f, 22f + (holder.SizeDelta.Y / 2f));
        var layout = holder.GameObject.AddComponent<LayoutGroup>();
        // The grid gives the cards their size and place, which is why Card sets neither.
        layout.Axis = LayoutAxis.Grid;
        layout.Columns = CardColumns;
        layout.CellSize = CardSize;
        layout.Spacing = CardSpacing;
        menu.WeaponsHolder = holder.GameObject;

        var cards = new WeaponMenuHandler.WeaponButtonDetails[count];
        for (var i = 0; i < count; i++)
        {
            cards[i] = Card(holder.Transform, shop, catalogue.weaponDetails[i], i);
        }

        shop.weaponButtonDetails = cards;
    }

    /// <summary>
    /// Builds one card with all its states stacked on it and returns the pieces the shop switches
    /// or rewrites. Index is the weapon's zero-based place in the catalogue, while the object's
    /// name counts from one.
    /// </summary>
    private static WeaponMenuHandler.WeaponButtonDetails Card(Transform holder, WeaponMenuHandler shop, UIDataStorage.WeaponDetails weapon, int index)
    {
        var card = MenuKit.Picture("WeaponCard" + MainMenuContent.Number(index + 1), holder, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
        // The lambda captures this call's own index. Capturing the loop variable in Cards instead
        // would leave all cards reporting the final count.
        MenuKit.Clickable(card, () => shop.WeaponButton_OnClick(index));
        // Child order under this transform matters: hidden objects keep their place too, so new
        // parts must be added after the equip hint.
        var c = card.Transform;

        // Children 0, 1 and 2 are the shop's: focus highlight, equipped mark, equip hint.
        var focus = MenuKit.Layer("Focus", c);
        MenuKit.Decal("Glow", focus.Transform, MenuKit.Sprite(SpriteNames.Dot), FocusGlow).RectTransform.Stretch();
        MenuKit.Decal("Underline", focus.Transform, MenuKit.Sprite(SpriteNames.BarFill), MenuKit.Cream)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(CardSize.X - 30f, 6f));
        focus.GameObject.SetActive(false);
        var equipped = MenuKit.Decal("Equipped", c, MenuKit.Sprite(SpriteNames.ButtonGreen), Color.White)
            .Place(new Vector2(0f, 1f), new Vector2(52f, -14f), new Vector2(96f, 24f));
        Tag(equipped.Transform, "EQUIPPED", Color.White);
        equipped.GameObject.SetActive(false);
        var hint = MenuKit.Label("EquipHint", c, "TAP TO EQUIP", 13, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(58f, -13f), new Vector2(100f, 20f));
        hint.GameObject.SetActive(false);

        // The picture box is 150 by 58 and the guns differ in shape, so the aspect is preserved to
        // fit each one without stretching it.
        var picture = MenuKit.Decal("Picture", c, weapon.weaponImageSprite, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(150f, 58f));
        picture.PreserveAspect = true;
        var name = MenuKit.Heading("Name", c, weapon.weaponName, 16, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 13f), new Vector2(CardSize.X - 12f, 20f));

        var upgrade = MenuKit.Icon("UpgradeBadge", c, SpriteNames.Arrow, 26f)
            .Place(new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(26f, 26f));
        // The pulse sits on the badge itself, so switching the badge off hides both.
        upgrade.GameObject.AddComponent<MenuPulse>();
        upgrade.GameObject.SetActive(false);

        // The one state layer left switched on here; the highlight, marks, badge and offers all
        // start hidden. Veil, corner mark and price tag are its children, so hiding this object
        // clears them all at once.
        var lockImage = MenuKit.Layer("Lock", c);
        MenuKit.Decal("Veil", lockImage.Transform, MenuKit.Sprite(SpriteNames.White), Veil).RectTransform.Stretch();
        if (weapon.isWeaponLevelReward)
        {
            // Level progress can earn it too.
            MenuKit.Icon("RewardStar", lockImage.Transform, SpriteNames.Star, 24f).Place(new Vector2(0f, 1f), new Vector2(18f, -18f), new Vector2(24f, 24f));
            // The label spans x 32 to 92 on the card and the price tag starts at 108, so a longer
            // word here would soon run into the price.
            MenuKit.Label("Reward", lockImage.Transform, "REWARD", 13, MenuKit.Cream, TextAlignment.MiddleLeft)
                .Place(new Vector2(0f, 1f), new Vector2(62f, -18f), new Vector2(60f, 20f));
        }
        else
        {
            MenuKit.Icon("Padlock", lockImage.Transform, SpriteNames.Lock, 28f).Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(28f, 28f));
        }

        PriceTag(lockImage.Transform, "Price", Price(weapon.weaponName), new Vector2(1f, 1f), new Vector2(-46f, -18f));

        // Both offers are made after the card's other parts so that they lie over them. The buy
        // price is known now.
        var buy = Offer(c, "BuyPanel", SpriteNames.ButtonGreen, "TAP AGAIN TO BUY", Price(weapon.weaponName), out var buyPrice);
        // The upgrade price is not known here, so the offer starts at 0 and its text is returned
        // for the shop to fill in.
        var upgradeOffer = Offer(c, "UpgradePanel", SpriteNames.ButtonGold, "TAP AGAIN TO UPGRADE", 0, out var upgradePrice);
        return new WeaponMenuHandler.WeaponButtonDetails
        {
            mainButton = card.GameObject,
            weaponButtonImages = picture,
            weaponNameText = name,
            weaponUpdateGlow = upgrade.GameObject,
            updateGoldPanel = upgradeOffer,
            updateGoldText = upgradePrice,
            LockImage = lockImage.GameObject,
            buyPanel = buy,
            WeaponBuyPrice = buyPrice,
        };
    }

    // A confirmation over the card: a veil, what the next press does, and the price on a plate.
    private static GameObject Offer(Transform card, string name, string plate, string caption, int price, out Text priceText)
    {
        // The layer is returned for switching, and the price text comes out separately so that it
        // can be changed without searching the children.
        var offer = MenuKit.Layer(name, card);
        var veil = MenuKit.Decal("Veil", offer.Transform, MenuKit.Sprite(SpriteNames.White), OfferVeil);
        veil.RectTransform.Stretch();
        // Pulled in by 3 on each side, so a thin rim of the 196 by 84 card stays visible around
        // the veil.
        veil.RectTransform.OffsetMin = new Vector2(3f, 3f);
        veil.RectTransform.OffsetMax = new Vector2(-3f, -3f);
        MenuKit.Label("Caption", offer.Transform, caption, 14, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(CardSize.X - 10f, 22f));
        // It looks like a button but has no callback of its own; the press that confirms is
        // handled by the card's click.
        var button = MenuKit.Decal("Plate", offer.Transform, MenuKit.Sprite(plate), Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(150f, 40f));
        MenuKit.Icon("Coin", button.Transform, SpriteNames.Coin, 26f).Place(new Vector2(0f, 0.5f), new Vector2(24f, 2f), new Vector2(26f, 26f));
        priceText = MenuKit.Heading("Price", button.Transform, MainMenuContent.Number(price), 22, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(14f, 2f), new Vector2(100f, 30f));
        // Hidden only after its children exist, so one switch later brings up the veil, caption
        // and price together.
        offer.GameObject.SetActive(false);
        return offer.GameObject;
    }

    /// <summary>
    /// A small coin-and-number plate. The text is not returned, so its price stays as built, unlike
    /// the one in Offer. Offset is the plate's centre from the anchor: -46 with a width of 84
    /// leaves 4 to the card's right edge.
    /// </summary>
    private static void PriceTag(Transform parent, string name, int price, Vector2 anchor, Vector2 offset)
    {
        var tag = MenuKit.Decal(name, parent, MenuKit.Sprite(SpriteNames.PanelDark), Color.White).Place(anchor, offset, new Vector2(84f, 26f));
        MenuKit.Icon("Coin", tag.Transform, SpriteNames.Coin, 18f).Place(new Vector2(0f, 0.5f), new Vector2(13f, 0f), new Vector2(18f, 18f));
        MenuKit.Heading("Value", tag.Transform, MainMenuContent.Number(price), 15, MenuKit.Cream)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 22f));
    }

    /// <summary>
    /// Fills a plate with a short caption.
    /// </summary>
    private static void Tag(Transform plate, string text, Color color)
    {
        var label = MenuKit.Heading("Text", plate, text, 13, color);
        label.RectTransform.Stretch();
        // Raising only the bottom edge by 2 moves the centred text up by 1 on the plate.
        label.RectTransform.OffsetMin = new Vector2(0f, 2f);
    }
}
