/*
 * Supplies the promotions to advertise and builds the dialog that shows them. Promotions fills its
 * list through the Promotion helper, while BuildDialog creates a canvas, adds a CrossPromoDialog
 * component to it and stores the widgets in that component's fields. The two methods don't call
 * each other: the dialog is returned with an empty picture and empty texts, to be filled from a
 * promotion afterwards. Children are created back to front, so the dimmed backdrop must come
 * before the box.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Ads;

/// <summary>
/// The house cross promotion: the dialog "Cross Promotions/Prefabs/ZelkCrossPromotions" and the
/// list of promotions (the studio's other fronts, drawn with the game's own mode art).
/// </summary>
internal static class CrossPromoContent
{
    public const string StorePage = "https://store.example.com/apps/";

    /// <summary>
    /// Builds a new list with new entries on every call, so a caller that changes its copy doesn't
    /// affect the next caller's.
    /// </summary>
    public static List<CrossPromoCreater> Promotions() =>
    [
        Promotion(SpriteNames.ModeDeathmatch, "Frontline: Night Raids", "Squad up after dark. New maps every week.", "dev.frontline.nightraids", 4.6f),
        Promotion(SpriteNames.ModeMilitaryBase, "Frontline: Base Assault", "Take the base. Hold it. Build your own.", "dev.frontline.baseassault", 4.4f),
        Promotion(SpriteNames.ModeLegacyBattle, "Frontline: Legacy", "The great battles of the old wars, fought again.", "dev.frontline.legacy", 4.5f),
    ];

    /// <summary>
    /// The component is added before the widgets exist and its fields are set one by one, so they
    /// are complete only when the method returns.
    /// </summary>
    public static GameObject BuildDialog()
    {
        var canvas = SceneUi.Canvas("ZelkCrossPromotions", AdDialogContent.DialogSortOrder);
        var dialog = canvas.GameObject.AddComponent<CrossPromoDialog>();
        MenuKit.Picture("Dim", canvas.Transform, MenuKit.Sprite(SpriteNames.White), new Color(0f, 0f, 0f, 0.8f)).RectTransform.Stretch();
        var box = MenuKit.Picture("Box", canvas.Transform, MenuKit.Sprite(SpriteNames.Panel), Color.White)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 560f));
        box.Type = ImageType.Sliced;
        var b = box.Transform;
        MenuKit.Heading("Header", b, "MORE FROM THE FRONT", 30, MenuKit.Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 40f));
        // 560 x 315 is a 16:9 frame. Centred 214 below the box's top, it ends 371.5 down, leaving
        // 188.5 of the 560 height for the icon, texts and button.
        dialog.picture = MenuKit.Decal("Picture", b, null, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -214f), new Vector2(560f, 315f));
        dialog.picture.PreserveAspect = true;
        dialog.icon = MenuKit.Decal("Icon", b, AdPictures.Emblem, Color.White)
            .Place(new Vector2(0f, 0f), new Vector2(90f, 130f), new Vector2(72f, 72f));
        dialog.icon.PreserveAspect = true;
        // The title, description and rating share x 330 and width 420, so all three left-aligned
        // texts start at 330 - 210 = 120. Move them together to keep that edge.
        dialog.titleText = MenuKit.Heading("Title", b, "", 28, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(330f, 150f), new Vector2(420f, 34f));
        dialog.descriptionText = MenuKit.Label("Description", b, "", 18, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(330f, 120f), new Vector2(420f, 24f));
        dialog.ratingText = MenuKit.Label("Rating", b, "", 20, ArtPalette.Gold, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(330f, 94f), new Vector2(420f, 24f));
        // The size is given to both Button and Place, so change the two together.
        dialog.getButton = MenuKit.Button("GetButton", b, "GET IT", SpriteNames.ButtonGreen, new Vector2(220f, 62f), 26)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(220f, 62f));

        dialog.closeButton = MenuKit.GlyphButton(CrossPromoDialog.CloseButtonName, b, SpriteNames.Close, 60f)
            .Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(60f, 60f));
        dialog.closeCross = dialog.closeButton.GameObject.GetComponent<Image>();
        // Shares the space under the cross with the timer text, whose 200-wide rectangle covers
        // this one. Showing both at once would draw one over the other.
        dialog.closeText = MenuKit.Label("CloseText", b, "CLOSE", 16, MenuKit.Muted)
            .Place(new Vector2(1f, 1f), new Vector2(-24f, -66f), new Vector2(80f, 20f)).GameObject;
        dialog.timerText = MenuKit.Heading("Timer", b, "", 18, MenuKit.Cream, TextAlignment.MiddleRight)
            .Place(new Vector2(1f, 1f), new Vector2(-84f, -66f), new Vector2(200f, 24f));
        dialog.giftIcon = MenuKit.Icon("Gift", b, SpriteNames.RewardBox, 60f)
            .Place(new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(60f, 60f)).GameObject;
        return canvas.GameObject;
    }

    /// <summary>
    /// One picture serves as both background and promoPicture, and the Android and iOS fields get
    /// equal values, so a promotion reads the same on either platform.
    /// </summary>
    private static CrossPromoCreater Promotion(string picture, string title, string description, string bundle, float rating) => new()
    {
        androidIcon = AdPictures.Emblem,
        iosIcon = AdPictures.Emblem,
        background = MenuKit.Sprite(picture),
        promoPicture = MenuKit.Sprite(picture),
        game_Title = title,
        game_Discription = description,
        bundle_Id = bundle,
        ios_GameID = bundle,
        ratings_Android = rating,
        ratings_IOS = rating,
        isRewarded = true,
    };
}
