/*
 * Builds the object trees for the full-screen house ad and for the house banner. Each method adds
 * a component (HouseAdScreen or HouseBanner), creates the widgets and stores in its fields those
 * that have to change later. BuildScreen also turns the Creatives table into the screen's array,
 * leaving the poster's picture and texts blank until one is chosen. Some widgets deliberately
 * share a position, so their visibility has to be switched in step. Creation order is drawing
 * order, which is why backgrounds come first.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Ads;

/// <summary>
/// The ad network's house ads in the game's style: the full-screen panel ("Ads/HouseAdScreen")
/// with a poster of one of the game's modes, its count-down ring and close button, and for
/// rewarded videos a progress bar, a skip button and the reward badge; and the banner
/// ("Ads/HouseBanner"), a strip or the native banner's medium rectangle.
/// </summary>
internal static class HouseAdContent
{
    /// <summary>What the house ads promote: the game's own four modes.</summary>
    private static readonly (string Picture, string Title, string Tagline, string Accent)[] Creatives =
    [
        (SpriteNames.ModeWarfare, "HOLD THE CITY", "WarFare: push through the ruined streets, wave after wave", "#E8B931"),
        (SpriteNames.ModeDeathmatch, "NIGHT RAIDS", "DeathMatch: hunt them down after dark, no retreat", "#E0603A"),
        (SpriteNames.ModeMilitaryBase, "STORM THE BASE", "MilitaryBase: take the yard and hold it to the last man", "#3A9BEA"),
        (SpriteNames.ModeLegacyBattle, "THE OLD WARS", "LegacyBattle: the great battles, fought again", "#4CC94A"),
    ];

    private static readonly Color Cover = Color.FromHex("#0B0F15");

    public static GameObject BuildScreen()
    {
        var canvas = SceneUi.Canvas("HouseAdScreen", AdNetwork.FullScreenSortOrder);
        var root = canvas.Transform;
        var screen = canvas.GameObject.AddComponent<HouseAdScreen>();
        // Sprites and colours are resolved here, once per build, because ToArray runs the
        // projection at once. A row added to Creatives reaches the screen with no other change in
        // this method.
        screen.creatives = Creatives.Select(c => new HouseAdCreative
        {
            title = c.Title,
            tagline = c.Tagline,
            picture = MenuKit.Sprite(c.Picture),
            accent = Color.FromHex(c.Accent),
        }).ToArray();

        // The cover catches every click: nothing under the ad can be pressed.
        MenuKit.Picture("Cover", root, MenuKit.Sprite(SpriteNames.White), Cover).RectTransform.Stretch();
        // Larger than the 900 x 590 poster, so the faint light (8% alpha) shows around its edges.
        // It must be created after the cover and before the poster to lie between them.
        MenuKit.Decal("Glow", root, MenuKit.Sprite(SpriteNames.Dot), new Color(1f, 0.8f, 0.4f, 0.08f))
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1400f, 900f));

        // Parent of the picture, accent, logo, texts and play look, whose positions are relative
        // to it, so moving the poster moves them all.
        var poster = MenuKit.Decal("Poster", root, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(900f, 590f));
        // The 852 width leaves 24 on each side of the 900-wide poster. Centred at -262 and 479
        // high, the picture runs from 22.5 to 501.5 below the top.
        screen.picture = MenuKit.Decal("Picture", poster.Transform, null, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(852f, 479f));
        // Centred at -504 and 6 high, the bar starts at 501, right under the picture. Its sprite
        // is plain white so that the tint alone decides the colour, which lets each creative bring
        // its own accent.
        screen.accentBar = MenuKit.Decal("Accent", poster.Transform, MenuKit.Sprite(SpriteNames.White), Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -504f), new Vector2(852f, 6f));
        var emblem = MenuKit.Decal("Logo", poster.Transform, AdPictures.Emblem, Color.White)
            .Place(new Vector2(0f, 0f), new Vector2(64f, 46f), new Vector2(64f, 64f));
        emblem.PreserveAspect = true;
        // 540 wide and centred at 360, the title and tagline both run from 90 to 630, ending 55
        // short of the play look, which starts at 900 - 120 - 95 = 685.
        screen.titleText = MenuKit.Heading("Title", poster.Transform, "", 40, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(360f, 60f), new Vector2(540f, 44f));
        screen.taglineText = MenuKit.Label("Tagline", poster.Transform, "", 20, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(360f, 28f), new Vector2(540f, 26f));
        // Only a picture of a button: no Button component is added to it here.
        var play = MenuKit.Decal("PlayNow", poster.Transform, MenuKit.Sprite(SpriteNames.ButtonGold), Color.White)
            .Place(new Vector2(1f, 0f), new Vector2(-120f, 46f), new Vector2(190f, 60f));
        play.Type = ImageType.Sliced;
        MenuKit.Heading("Caption", play.Transform, "PLAY NOW", 24, Color.White).RectTransform.Stretch();

        // The "AD" tag, top left.
        var tag = MenuKit.Decal("AdTag", root, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(0f, 1f), new Vector2(110f, -40f), new Vector2(180f, 44f));
        tag.Type = ImageType.Sliced;
        MenuKit.Heading("Label", tag.Transform, "AD  ·  FRONTLINE", 18, MenuKit.Khaki).RectTransform.Stretch();

        // The count-down ring, top right, where the close button appears.
        var ring = MenuKit.Decal("Countdown", root, MenuKit.Sprite(SpriteNames.RadialRing), new Color(1f, 1f, 1f, 0.85f))
            .Place(new Vector2(1f, 1f), new Vector2(-52f, -52f), new Vector2(64f, 64f));
        // Holds the ring's object rather than its image, so switching it off also hides the
        // seconds text, which is its child.
        screen.countdown = ring.GameObject;
        screen.countdownText = MenuKit.Heading("Seconds", ring.Transform, "5", 28, Color.White);
        screen.countdownText.RectTransform.Stretch();
        // Has the ring's exact position and size, so the cross takes the ring's place when the
        // countdown gives way to it.
        screen.closeButton = MenuKit.GlyphButton(HouseAdScreen.CloseButtonName, root, SpriteNames.Close, 64f)
            .Place(new Vector2(1f, 1f), new Vector2(-52f, -52f), new Vector2(64f, 64f));
        // Starts hidden, since otherwise the cross would lie over the running countdown.
        screen.closeButton.GameObject.SetActive(false);

        // Rewarded videos: progress, the reward badge, and a skip that gives the reward up.
        var bar = MenuKit.Picture("Progress", root, MenuKit.Sprite(SpriteNames.BarBack), Color.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 22f));
        bar.Type = ImageType.Sliced;
        // Picture creates an image that takes clicks, as the cover relies on. The bar only
        // displays progress, so it opts out.
        bar.RaycastTarget = false;
        // The fill and the caption are children of the bar, so hiding this one object hides the
        // whole progress display.
        screen.progressBar = bar.GameObject;
        screen.progressFill = MenuKit.Decal("Fill", bar.Transform, MenuKit.Sprite(SpriteNames.White), ArtPalette.Gold);
        screen.progressFill.RectTransform.Stretch();
        // Set after Stretch has fitted the fill to the bar, these offsets pull it in by 4 on each
        // side, leaving 692 x 14 inside the 700 x 22 back.
        screen.progressFill.RectTransform.OffsetMin = new Vector2(4f, 4f);
        screen.progressFill.RectTransform.OffsetMax = new Vector2(-4f, -4f);
        // Filled mode reveals the image by FillAmount instead of resizing it: 0 shows nothing, and
        // 0.5 would show the left or right half, 346 of 692 units.
        screen.progressFill.Type = ImageType.Filled;
        screen.progressFill.FillMethod = FillMethod.Horizontal;
        screen.progressFill.FillAmount = 0f;
        // The starting caption is read from the screen component, so that component must exist
        // before this line.
        screen.progressText = MenuKit.Label("Caption", bar.Transform, screen.watchCaption, 20, Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(700f, 26f));
        // Badge and skip button occupy the same 250 x 54 rectangle in the bottom right corner, so
        // only one of them should be visible at a time. The skip button is switched off below; the
        // badge is left on.
        var badge = MenuKit.Decal("RewardBadge", root, MenuKit.Sprite(SpriteNames.PanelDark), Color.White)
            .Place(new Vector2(1f, 0f), new Vector2(-150f, 44f), new Vector2(250f, 54f));
        badge.Type = ImageType.Sliced;
        // The coin spans 12 to 52 from the badge's left edge and the label starts at 146 - 90 =
        // 56, a gap of 4.
        MenuKit.Icon("Coin", badge.Transform, SpriteNames.CoinStack, 40f).Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f));
        MenuKit.Heading("Label", badge.Transform, "REWARD EARNED", 18, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(146f, 0f), new Vector2(180f, 36f));
        screen.rewardBadge = badge.GameObject;
        screen.skipButton = MenuKit.Button(HouseAdScreen.SkipButtonName, root, "SKIP  (NO REWARD)", SpriteNames.Button, new Vector2(250f, 54f), 18)
            .Place(new Vector2(1f, 0f), new Vector2(-150f, 44f), new Vector2(250f, 54f));
        screen.skipButton.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Builds both layouts inside one frame and leaves both active. The frame gets no size here: it
    /// is handed over as banner.frame, and the children are anchored to its edges and corners so
    /// they follow whatever size it is given.
    /// </summary>
    public static GameObject BuildBanner()
    {
        var root = new GameObject("HouseBanner");
        root.AddComponent<Canvas>().ReferenceHeight = AdNetwork.ReferenceHeight;
        var banner = root.AddComponent<HouseBanner>();
        var frame = MenuKit.Picture("Frame", root.Transform, MenuKit.Sprite(SpriteNames.PanelDark), Color.White);
        frame.Type = ImageType.Sliced;
        banner.frame = frame.RectTransform;
        // The button sits on the frame itself, so the whole banner is one click area and the play
        // pictures need no button of their own.
        banner.clickArea = frame.GameObject.AddComponent<Button>();
        banner.clickArea.TargetGraphic = frame;

        // A strip (288 x 45 at the standard size): emblem, name and line, and a play button look.
        var strip = MenuKit.Layer("Strip", frame.Transform);
        // Stored as a single object so the strip can be switched as a whole against the rectangle
        // layout.
        banner.stripContent = strip.GameObject;
        MenuKit.Decal("Emblem", strip.Transform, AdPictures.Emblem, Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(32f, 32f)).PreserveAspect = true;
        // The title covers -2 to 18 about the middle line and the text below it -18 to -2, so they
        // meet without overlapping.
        MenuKit.Heading("Title", strip.Transform, "FRONTLINE", 17, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(140f, 8f), new Vector2(190f, 20f));
        MenuKit.Label("Line", strip.Transform, "Four fronts. One squad. Play now.", 11, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0.5f), new Vector2(140f, -10f), new Vector2(190f, 16f));
        // Ends 8 from the right edge, matching the emblem's 8 from the left.
        var play = MenuKit.Decal("Play", strip.Transform, MenuKit.Sprite(SpriteNames.ButtonGold), Color.White)
            .Place(new Vector2(1f, 0.5f), new Vector2(-38f, 0f), new Vector2(60f, 30f));
        play.Type = ImageType.Sliced;
        MenuKit.Heading("Caption", play.Transform, "PLAY", 13, Color.White).RectTransform.Stretch();
        // Spans 92 to 68 from the right edge, so it stops exactly where the play look begins.
        MenuKit.Label("Ad", strip.Transform, "Ad", 10, MenuKit.Khaki, TextAlignment.UpperRight)
            .Place(new Vector2(1f, 1f), new Vector2(-80f, -8f), new Vector2(24f, 12f));

        // The native banner's rectangle (270 x 225): a poster above the same lines.
        var tall = MenuKit.Layer("Rectangle", frame.Transform);
        banner.tallContent = tall.GameObject;
        // 252 wide in a 270 frame leaves 9 at each side, and the top margin is also 9. The picture
        // ends 151 down, leaving 74 of the 225 height for the emblem, texts and play look.
        MenuKit.Decal("Picture", tall.Transform, MenuKit.Sprite(SpriteNames.ModeDeathmatch), Color.White)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(252f, 142f));
        MenuKit.Decal("Emblem", tall.Transform, AdPictures.Emblem, Color.White)
            .Place(new Vector2(0f, 0f), new Vector2(32f, 42f), new Vector2(38f, 38f)).PreserveAspect = true;
        MenuKit.Heading("Title", tall.Transform, "NIGHT RAIDS", 19, MenuKit.Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(128f, 52f), new Vector2(150f, 24f));
        MenuKit.Label("Line", tall.Transform, "Hunt them after dark", 11, MenuKit.Muted, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 0f), new Vector2(128f, 32f), new Vector2(150f, 16f));
        var tallPlay = MenuKit.Decal("Play", tall.Transform, MenuKit.Sprite(SpriteNames.ButtonGold), Color.White)
            .Place(new Vector2(1f, 0f), new Vector2(-46f, 42f), new Vector2(72f, 32f));
        tallPlay.Type = ImageType.Sliced;
        MenuKit.Heading("Caption", tallPlay.Transform, "PLAY", 14, Color.White).RectTransform.Stretch();
        // Overlaps the picture's top right corner, so it has to be created after the picture to
        // stay visible.
        MenuKit.Label("Ad", tall.Transform, "Ad", 10, MenuKit.Khaki, TextAlignment.UpperRight)
            .Place(new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(24f, 12f));
        return root;
    }
}
