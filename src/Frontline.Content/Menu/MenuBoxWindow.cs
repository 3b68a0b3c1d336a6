using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// The reward-box window: a backdrop (the window's own picture, which fades as the cards fly),
/// the framed box with its light, eleven face-down cards laid out by the handler, the odds of
/// the box under them and a close button. Also the bursts of a card turning over and of a card
/// landing on its counter.
/// </summary>
internal static class MenuBoxWindow
{
    public const string WindowName = "BoxWindow";

    /// <summary>Card objects: the most cards a box deals.</summary>
    public const int CardCount = 11;

    public const string ItemOpenTemplate = "Menu/ItemOpen";
    public const string ItemMergeTemplate = "Menu/ItemMerge";

    /// <summary>A card in its own units, the size of its pictures' frame; shown at <see cref="CardsScale"/>.</summary>
    private static readonly Vector2 CardSize = new(220f, 302f);

    /// <summary>Cards are laid out at full size and shown at half, so eleven fit in two rows.</summary>
    private const float CardsScale = 0.5f;

    private const int CardsPerRow = 6;
    private static readonly Vector2 CardSpacing = new(262f, 338f);

    /// <summary>Reference pixels per second a card flies: to the far counter in about a second, slow enough to follow.</summary>
    private const float CardSpeed = 720f;

    /// <summary>Seconds from the last card found turned to the window closing: the cards have landed by then.</summary>
    private const float WinCloseTime = 3.6f;

    /// <summary>A flying card shrinks to this by the time it reaches its counter.</summary>
    private const float CardArrivalScale = 0.3f;

    /// <summary>Seconds between two cards popping in as a box is dealt.</summary>
    private const float DealStagger = 0.05f;

    private static readonly Vector2 BoxSize = new(960f, 620f);
    private static readonly Color RaysTint = Color.FromHex("#FFD36B");

    public static GameObject Build(Transform root, MainMenuManager menu, UIDataStorage catalogue, Transform goldSpot, Transform grenadeSpot, Transform defenceSpot)
    {
        var window = MenuKit.Layer(WindowName, root).GameObject;
        var backdrop = window.AddComponent<Image>();
        backdrop.Sprite = MenuKit.Sprite(SpriteNames.White);
        backdrop.Color = MenuKit.Dim;
        window.AddComponent<CanvasGroup>();

        var box = MenuKit.Picture("Box", window.Transform, MenuKit.Sprite(SpriteNames.Panel), Color.White)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, BoxSize);
        var entrance = window.AddComponent<MenuPanelAnimation>();
        entrance.scaled = box.RectTransform;
        entrance.startScale = MenuPanelAnimation.PopStartScale;
        var t = box.Transform;
        MenuKit.Heading("Title", t, "REWARD BOX", 40, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(BoxSize.X - 40f, 56f));
        var hint = MenuKit.Label("Hint", t, "Tap every card to turn it over", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(800f, 28f));

        var rays = MenuKit.Decal("Rays", t, MenuPictures.Rays, RaysTint.WithAlpha(0f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(640f, 640f));

        var handler = window.AddComponent<BoxWindowHandler>();
        handler.mainMenuManager = menu;
        handler.weaponMenuHandler = menu.weaponMenuHandler;
        handler.uiDataStorage = catalogue;
        handler.summaryText = hint;
        handler.goldLocation = goldSpot;
        handler.GrenadesLocation = grenadeSpot;
        handler.defenceLocation = defenceSpot;
        handler.cardsPerRow = CardsPerRow;
        handler.winCloseTime = WinCloseTime;
        handler.cardSpacing = CardSpacing;

        var holder = RectTransform.Create("Cards", t);
        holder.SetAnchors(new Vector2(0.5f, 0.5f));
        holder.SizeDelta = new Vector2(CardsPerRow * CardSpacing.X, 2f * CardSpacing.Y);
        holder.AnchoredPosition = new Vector2(0f, 14f);
        holder.Transform.LocalScale = new Vector3(CardsScale, CardsScale, 1f);
        var cards = new GameObject[CardCount];
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i] = Card(holder.Transform, handler, catalogue, i);
        }

        handler.RewardButtonsArray = cards;

        handler.oddsText = MenuKit.Label("Odds", t, "", 19, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(BoxSize.X - 60f, 84f));
        handler.oddsText.Alignment = TextAlignment.MiddleCenter;

        MenuKit.GlyphButton("CloseButton", t, SpriteNames.Close, 60f, handler.CloseThisWindow)
            .Place(new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(60f, 60f));

        var animator = window.AddComponent<Animator>();
        animator.Controller = MenuBoxAnimators.Window;
        var pose = window.AddComponent<BoxWindowPose>();
        pose.animator = animator;
        pose.handler = handler;
        pose.rays = rays;

        if (menu.particalsGenrater != null)
        {
            menu.particalsGenrater.itemOpenParticale = ItemOpen;
            menu.particalsGenrater.itemMergeParticale = ItemMerge;
        }

        window.SetActive(false);
        return window;
    }

    // A card: its face (own picture), 0 the item, 1 a gloss, 2 the value, 3 the cover, 4 the cover's copy shown while it turns.
    private static GameObject Card(Transform holder, BoxWindowHandler handler, UIDataStorage catalogue, int index)
    {
        var pictures = catalogue.boxWindowSprites.Gold;
        var face = MenuKit.Picture("Card" + MainMenuContent.Number(index + 1), holder, pictures.spriteOpen, Color.White);
        face.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
        face.RectTransform.SizeDelta = CardSize;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = MenuKit.Tints;
        button.OnClick.AddListener(() => handler.RewardShowEventForButton_Click(index));

        var item = MenuKit.Decal("Item", face.Transform, null, Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), BoxWindowHandler.ItemPictureSize);
        item.PreserveAspect = true;
        MenuKit.Decal("Gloss", face.Transform, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 1f, 1f, 0.16f))
            .Place(new Vector2(0.5f, 1f), new Vector2(-30f, -70f), new Vector2(150f, 90f));
        MenuKit.Heading("Value", face.Transform, "", 42, Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(CardSize.X - 16f, 54f));
        var cover = MenuKit.Decal("Cover", face.Transform, pictures.spriteClose, Color.White);
        cover.RectTransform.Stretch();
        var flipBack = MenuKit.Decal("FlipBack", face.Transform, pictures.spriteClose, Color.White);
        flipBack.RectTransform.Stretch();
        flipBack.GameObject.SetActive(false);

        var movement = face.GameObject.AddComponent<CardMovement>();
        movement.moveMentSpeed = CardSpeed;
        movement.arrivalScale = CardArrivalScale;
        var animator = face.GameObject.AddComponent<Animator>();
        animator.Controller = MenuBoxAnimators.Card;
        var pose = face.GameObject.AddComponent<BoxCardPose>();
        pose.animator = animator;
        pose.movement = movement;
        pose.button = button;
        pose.cover = cover.GameObject;
        pose.flipBack = flipBack.GameObject;
        pose.dealDelay = index * DealStagger;
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    /// <summary>A card turning over: a white flash and stars flung out all round.</summary>
    private static Template ItemOpen { get; } = new(ItemOpenTemplate, () => Burst("ItemOpen", 10, SpriteNames.Star, MenuKit.Cream, 22f, 80f, 200f, 420f, 0.6f));

    /// <summary>A card landing on its counter: a small golden flash and sparks.</summary>
    private static Template ItemMerge { get; } = new(ItemMergeTemplate, () => Burst("ItemMerge", 7, SpriteNames.Dot, Color.FromHex("#FFD36B"), 16f, 60f, 90f, 220f, 0.45f));

    private static GameObject Burst(string name, int pieces, string picture, Color tint, float pieceSize, float flashSize, float speedMin, float speedMax, float lifetime)
    {
        var root = RectTransform.Create(name);
        root.SizeDelta = new Vector2(10f, 10f);
        var flash = MenuKit.Decal("Flash", root.Transform, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.95f, 0.8f, 0.9f));
        flash.RectTransform.SizeDelta = new Vector2(flashSize, flashSize);
        var burst = root.GameObject.AddComponent<MenuCoinBurst>();
        burst.flash = flash;
        burst.spread = 180f;
        burst.gravity = 0f;
        burst.speedMin = speedMin;
        burst.speedMax = speedMax;
        burst.lifetime = lifetime;
        burst.fadeFrom = 0.35f;
        for (var i = 0; i < pieces; i++)
        {
            var piece = MenuKit.Decal("Piece", root.Transform, MenuKit.Sprite(picture), tint);
            piece.PreserveAspect = true;
            piece.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f));
            piece.RectTransform.SizeDelta = new Vector2(pieceSize, pieceSize);
        }

        return root.GameObject;
    }
}
