/*
 * Builds the heal glow and two offer cards that can appear while the player is fighting. Each
 * method creates its object under the canvas root, hands it to the GamePlayManager and switches it
 * off, leaving the manager to show it. Both cards get their frame and pop-in animation from Card,
 * then add their own contents. The buttons either hide the card directly or call the manager.
 */
using System.Globalization;
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Services;

/// <summary>
/// What the services show during play, none of it in the way of the fight: the try-gun card,
/// the buy-bullets card and the heal glow. The cards are not modal; they close by themselves.
/// </summary>
internal static class ServicesPlayPanels
{
    private static readonly Color HealGreen = new(0.35f, 1f, 0.45f, 0.55f);

    /// <summary>
    /// The glow fills the whole screen, so it is created first and the two cards become later
    /// siblings.
    /// </summary>
    public static void Build(Transform root, GamePlayManager manager)
    {
        HealEffect(root, manager);
        TryGunPanel(root, manager);
        BuyBulletsPanel(root, manager);
    }

    private static void HealEffect(Transform root, GamePlayManager manager)
    {
        // The tint's alpha of 0.55 keeps the glow translucent, so the fight stays visible through
        // it.
        var glow = SceneUi.FullScreen(ServicesContent.HealEffect, root, MenuKit.Sprite(SpriteNames.Vignette), HealGreen);
        // A full-screen image that took pointer hits could block the controls beneath it.
        glow.RaycastTarget = false;
        MenuKit.Icon("Cross", glow.Transform, SpriteNames.HealthCross, 64f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(64f, 64f));
        MenuKit.Heading("Caption", glow.Transform, "HEALED", 30, Color.FromHex("#B8FFB0"))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(300f, 40f));
        // The cross and caption are children of the glow, so switching this one object shows or
        // hides all three.
        manager.healEffect = glow.GameObject;
        glow.GameObject.SetActive(false);
    }

    // A card on the left, clear of the joystick, the menu button and the outcome panels' buttons.
    private static void TryGunPanel(Transform root, GamePlayManager manager)
    {
        // The offset places the card's centre: 250 from the left edge with a width of 440 makes it
        // span 30 to 470.
        var card = Card(ServicesContent.TryGunPanel, root, new Vector2(0f, 0.5f), new Vector2(250f, 110f), new Vector2(440f, 260f));
        var box = card.Transform;
        MenuKit.Heading("Title", box, "TRY A NEW GUN", 30, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(380f, 40f));
        MenuKit.Decal("Glow", box, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.85f, 0.35f, 0.3f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(320f, 120f));
        // Starts without a sprite, and the manager receives the image to fill in.
        // ServicesContent.Build has by then loaded the weapon pictures into weaponIcon, in TryGuns
        // order.
        var picture = MenuKit.Decal("GunImage", box, null, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(280f, 110f));
        // Gun pictures differ in shape, so they are fitted inside the 280 by 110 area without
        // stretching.
        picture.PreserveAspect = true;
        manager.GunImage = picture;
        MenuKit.Label("Message", box, "Pick up the gun crate in this level", 20, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(400f, 26f));
        MenuKit.Label("Message2", box, "to fight with it for free!", 20, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(400f, 26f));
        // Closing only hides the card; the manager isn't told. The button's centre is 14 inside
        // the corner and its half-width is 25, so it overhangs the card's edge by 11.
        MenuKit.GlyphButton(ServicesContent.CloseButton, box, SpriteNames.Close, 50f, manager.PlayClickSound, () => card.SetActive(false))
            .Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(50f, 50f));
        manager.tryGunPanel = card;
        card.SetActive(false);
    }

    // Above the middle of the bottom edge, between the joystick and the fire controls.
    private static void BuyBulletsPanel(Transform root, GamePlayManager manager)
    {
        // With its centre 150 above the bottom edge and a height of 130, the card covers 85 to
        // 215.
        var card = Card(ServicesContent.BuyBulletsPanel, root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(470f, 130f));
        var box = card.Transform;
        MenuKit.Icon("Ammo", box, SpriteNames.Ammo, 70f).Place(new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(70f, 70f));
        MenuKit.Heading("Title", box, "OUT OF AMMO", 28, Color.FromHex("#FF8A6A"), TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(200f, -36f), new Vector2(200f, 36f));
        MenuKit.Label("Message", box, "Refill for coins", 20, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(200f, -68f), new Vector2(200f, 26f));
        // The hint is built from the BuyKey constant, so it follows a change of key. The key press
        // itself isn't handled here.
        MenuKit.Label("KeyHint", box, "or press " + ServicesContent.BuyKey.ToString(), 18, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(200f, -96f), new Vector2(200f, 24f));
        // The caption and the amount passed to BuyBulletsByCoins come from the same constant, so
        // the price shown matches the price requested.
        var price = ServicesContent.BulletsPrice.ToString(CultureInfo.InvariantCulture);
        // The click handler doesn't hide the card, whatever the purchase's result; that is left to
        // the manager.
        MenuKit.IconButton(ServicesContent.BuyButton, box, price, SpriteNames.ButtonGreen, SpriteNames.Coin, new Vector2(160f, 70f), 28, manager.PlayClickSound, () => manager.BuyBulletsByCoins(ServicesContent.BulletsPrice))
            .Place(new Vector2(1f, 0.5f), new Vector2(-98f, 0f), new Vector2(160f, 70f));
        manager.buyBulletsPanel = card;
        card.SetActive(false);
    }

    // A framed card that pops in each time it is shown.
    private static GameObject Card(string name, Transform root, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // Returns the card still active, so each caller has to switch it off once its contents are
        // in place.
        var card = MenuKit.Picture(name, root, MenuKit.Sprite(SpriteNames.Panel), Color.White).Place(anchor, offset, size);
        card.GameObject.AddComponent<CanvasGroup>();
        card.GameObject.AddComponent<MenuPanelAnimation>().startScale = MenuPanelAnimation.PopStartScale;
        return card.GameObject;
    }
}
