/*
 * Builds the object trees for the ad code's dialogs and its loading overlay; AdsContent registers
 * the four public builders as templates under resource names. Each builder opens a canvas at
 * DialogSortOrder, fills it and returns the canvas's object. The two no-ad dialogs share
 * NoAdDialog and differ in name and text. The rate dialog only lays out its parts and hands them
 * to its listener component through fields, so a part added here has no effect there until it is
 * assigned.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Ads;

/// <summary>
/// The small windows of the ad code, each on a canvas of its own above the game: the two no-ad
/// dialogs, the "loading ad" overlay ("AdsLoadingUI") and the rate dialog. The no-ad dialogs
/// close on their button or by themselves (the controller removes them after ten seconds).
/// </summary>
internal static class AdDialogContent
{
    /// <summary>Above the game's interfaces and the banners, below a full-screen ad.</summary>
    public const int DialogSortOrder = 950;

    /// <summary>
    /// Object name of the OK button in both no-ad dialogs; code that finds the button by name
    /// depends on it.
    /// </summary>
    public const string OkButton = "OkButton";

    public static GameObject BuildNoVideo() => NoAdDialog(
        "NoRewardedAdDialog",
        "NO VIDEO RIGHT NOW",
        SpriteNames.Video,
        "No video is ready at the moment.\nTry again in a little while.");

    public static GameObject BuildNoInternet() => NoAdDialog(
        "NoInternetDialog",
        "NO CONNECTION",
        SpriteNames.Video,
        "Videos need an internet connection.\nCheck your connection and try again.");

    public static GameObject BuildLoadingOverlay()
    {
        var canvas = SceneUi.Canvas("AdsLoadingUI", DialogSortOrder);
        canvas.GameObject.AddComponent<AdsLoadingOverlay>();
        // Added before the plate and stretched over the whole canvas, so it forms the layer behind
        // it.
        MenuKit.Picture("Dim", canvas.Transform, MenuKit.Sprite(SpriteNames.White), MenuKit.Dim).RectTransform.Stretch();
        var plate = MenuKit.Decal("Plate", canvas.Transform, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 140f));
        plate.Type = ImageType.Sliced;
        // Offsets are to centres: the ring spans 38 to 102 from the plate's left edge and the
        // label 110 to 390, inside the plate's 420.
        MenuKit.Decal("Ring", plate.Transform, MenuKit.Sprite(SpriteNames.RadialRing), ArtPalette.Gold)
            .Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        MenuKit.Heading("Label", plate.Transform, "LOADING AD...", 30, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(280f, 44f));
        return canvas.GameObject;
    }

    public static GameObject BuildRateDialog()
    {
        var canvas = SceneUi.Canvas("NativeRateDialog", DialogSortOrder);
        var listener = canvas.GameObject.AddComponent<NativeAndroidRateDialogListener>();
        var (_, box) = MenuKit.Window("Window", canvas.Transform, new Vector2(640f, 400f), "ENJOYING FRONTLINE?");
        // The title is found by the name MenuKit.Window gives it. If no such child exists,
        // titleText becomes null and no exception is thrown here.
        listener.titleText = box.Find("Title")?.GameObject.GetComponent<Text>();
        MenuKit.Label("Message", box, "Tap a star to rate the game.", 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(560f, 28f));
        listener.activeStar = MenuKit.Sprite(SpriteNames.Star);
        listener.passiveStar = MenuKit.Sprite(SpriteNames.Star);
        var stars = new Button?[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Names the stars "1" to "5"; the invariant culture keeps the names the same under any
            // system language.
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Subtracting 2 centres the row of five: the offsets are -176, -88, 0, 88 and 176.
            // With stars 72 wide, a step of 88 leaves gaps of 16. Another number of stars needs
            // another middle index.
            stars[i] = MenuKit.GlyphButton(number, box, SpriteNames.Star, 72f)
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 88f, 6f), new Vector2(72f, 72f));
        }

        listener.stars = stars;
        // No click action is passed for this button or the next; the listener receives both. At
        // 125 either side of the middle and 220 wide, they leave a gap of 30.
        listener.rateButton = MenuKit.Button("RateButton", box, "RATE", SpriteNames.ButtonGreen, new Vector2(220f, 64f), 28)
            .Place(new Vector2(0.5f, 0f), new Vector2(-125f, 56f), new Vector2(220f, 64f));
        listener.laterButton = MenuKit.Button("LaterButton", box, "LATER", SpriteNames.Button, new Vector2(220f, 64f), 28)
            .Place(new Vector2(0.5f, 0f), new Vector2(125f, 56f), new Vector2(220f, 64f));
        var final = MenuKit.Label("Thanks", box, "Thank you! Rate us in the store too.", 20, MenuKit.Cream)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(560f, 26f));
        listener.finalPanel = final.GameObject;
        // Starts hidden, and the listener holds the reference needed to show it. Its place, 99 to
        // 125 above the bottom edge, is clear of the buttons, which end at 88.
        final.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Stacks icon, message and button in a window 340 tall. Measured from the middle, the icon
    /// spans 78 to -6, the message -8 to -72 and the button -87 to -149, so a taller message box
    /// needs the others moved.
    /// </summary>
    private static GameObject NoAdDialog(string name, string title, string icon, string message)
    {
        var canvas = SceneUi.Canvas(name, DialogSortOrder);
        var root = canvas.GameObject;
        var (_, box) = MenuKit.Window("Window", canvas.Transform, new Vector2(600f, 340f), title);
        MenuKit.Icon("Icon", box, icon, 84f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 36f), new Vector2(84f, 84f));
        MenuKit.Label("Message", box, message, 22, MenuKit.Muted)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(540f, 64f));
        MenuKit.Button(OkButton, box, "OK", SpriteNames.ButtonGreen, new Vector2(200f, 62f), 28, () => EngineObject.Destroy(root))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 62f));
        return root;
    }
}
