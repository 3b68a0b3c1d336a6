using System.Globalization;
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Audio;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The combat feedback of a gameplay scene, as an editor would lay it out: its own canvas above
/// the HUD holding the combat-text controller with its four pools (damage numbers, kill coins,
/// head-shot and kill badges, all made here, switched off, and never grown), the red damage
/// flash and the arcs pointing at whoever shoots the player, and the off-screen arrows towards
/// marked enemies, whose display sits on the main camera.
/// </summary>
public static class FeedbackCanvas
{
    /// <summary>Above the HUD (10), below the screen fader (100).</summary>
    public const int SortOrder = 20;

    // Pool sizes: enough for automatic fire at about ten hits a second, each number living half
    // a second, and for two kills in quick succession.
    public const int DamageTextCount = 8;
    public const int KillTextCount = 4;
    public const int BadgeCount = 2;

    public const int IndicatorCount = 4;
    public const int MarkerArrowCount = 6;

    /// <summary>Where a kill-coin text starts, just under the badges' path, in reference pixels from the centre.</summary>
    public static readonly Vector3 KillTextHome = new(0f, 40f, 0f);

    /// <summary>Badges start this much larger and settle to their size; with <see cref="BadgeSize"/> the popped badge just fits above the badge line.</summary>
    public const float BadgePop = 1.2f;

    /// <summary>Side of a settled badge, in reference pixels.</summary>
    public const float BadgeSize = 100f;

    /// <summary>How far above the screen centre the damage arcs sit.</summary>
    public const float IndicatorRadius = 200f;

    public static readonly Color DamageTextColor = Color.FromHex("#FF5A4E");
    public static readonly Color KillTextColor = Color.FromHex("#FFD54F");
    public static readonly Color FlashColor = new(0.85f, 0f, 0f, 0f);

    /// <summary>Builds the feedback canvas; <paramref name="mainCamera"/> carries the marker display and orients the damage arcs.</summary>
    public static FeedbackHud Build(Camera? mainCamera)
    {
        var canvas = SceneUi.Canvas("FeedbackCanvas", SortOrder);
        var root = canvas.Transform;

        var flash = SceneUi.FullScreen("DamageFlash", root, SpriteLibrary.Get(SpriteNames.White), FlashColor);
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        var indicatorHud = canvas.GameObject.AddComponent<DamageIndicatorHud>();
        indicatorHud.flash = flash;
        indicatorHud.viewCamera = mainCamera;
        for (var i = 0; i < IndicatorCount; i++)
        {
            var holder = RectTransform.Create("DamageIndicator" + Number(i), root);
            holder.SetAnchors(new Vector2(0.5f, 0.5f));
            holder.SizeDelta = Vector2.Zero;
            SceneUi.Picture("Arc", holder.Transform, SpriteLibrary.Get(SpriteNames.HitIndicator), Color.White)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, IndicatorRadius), new Vector2(256f, 128f)).RaycastTarget = false;
            holder.GameObject.SetActive(false);
            indicatorHud.indicators.Add(holder);
        }

        OffscreenMarkerDisplay? markers = null;
        if (mainCamera != null)
        {
            markers = mainCamera.GameObject.AddComponent<OffscreenMarkerDisplay>();
            markers.viewCamera = mainCamera;
            for (var i = 0; i < MarkerArrowCount; i++)
            {
                var arrow = SceneUi.Picture("MarkerArrow" + Number(i), root, SpriteLibrary.Get(SpriteNames.MarkerArrow), Color.White)
                    .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
                arrow.RaycastTarget = false;
                arrow.GameObject.SetActive(false);
                markers.arrows.Add(arrow);
            }
        }

        var controllerRect = RectTransform.Create("UITextController", root);
        controllerRect.Stretch();
        var texts = controllerRect.GameObject.AddComponent<UITextController>();
        texts.canvas = canvas;
        texts.HeadShot = SoundBank.Get(SoundNames.HitHead);
        var pools = controllerRect.GameObject.AddComponent<ObjectPoolManager>();
        pools.AmountToPool = DamageTextCount;
        var parent = controllerRect.Transform;
        for (var i = 0; i < DamageTextCount; i++)
        {
            pools.uiDamageTextPoolObject.Add(DamageText(parent, i));
        }

        for (var i = 0; i < KillTextCount; i++)
        {
            pools.uiKillTextPoolObject.Add(KillText(parent, i));
        }

        for (var i = 0; i < BadgeCount; i++)
        {
            pools.uiHeadshotImagePoolObject.Add(Badge(parent, "HeadshotBadge" + Number(i), SpriteNames.HeadshotBadge));
            pools.uiBodyshotImagePoolObject.Add(Badge(parent, "BodyshotBadge" + Number(i), SpriteNames.BodyshotBadge));
        }

        return new FeedbackHud(texts, pools, indicatorHud, markers);
    }

    private static GameObject DamageText(Transform parent, int index)
    {
        var text = SceneUi.Label("DamageText" + Number(index), parent, "-0", 36, DamageTextColor)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f));
        text.Bold = true;
        text.Outline = true;
        text.OutlineColor = new Color(0.1f, 0f, 0f, 0.85f);
        text.GameObject.AddComponent<UIDamageText>().text = text;
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    private static GameObject KillText(Transform parent, int index)
    {
        var holder = RectTransform.Create("KillText" + Number(index), parent);
        holder.SetAnchors(new Vector2(0.5f, 0.5f));
        holder.SizeDelta = new Vector2(220f, 56f);
        holder.Transform.LocalPosition = KillTextHome;
        SceneUi.Picture("Coin", holder.Transform, SpriteLibrary.Get(SpriteNames.Coin), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(-58f, 0f), new Vector2(46f, 46f)).RaycastTarget = false;
        var text = SceneUi.Label("Amount", holder.Transform, "+0", 38, KillTextColor, TextAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(120f, 52f));
        text.Bold = true;
        text.Outline = true;
        text.OutlineColor = new Color(0.25f, 0.15f, 0f, 0.9f);
        holder.GameObject.AddComponent<UIKillGoldText>();
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static GameObject Badge(Transform parent, string name, string sprite)
    {
        var image = SceneUi.Picture(name, parent, SpriteLibrary.Get(sprite), Color.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, UITextController.BadgePosition.Y), new Vector2(BadgeSize, BadgeSize));
        image.RaycastTarget = false;
        image.Transform.LocalScale = new Vector3(BadgePop);
        image.GameObject.AddComponent<HeadShotUIImage>();
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
