using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>The battlefield behind every panel: the artwork, shading for legible text, and drifting smoke.</summary>
internal static class MenuBackdrop
{
    private static readonly Color Smoke = new(0.85f, 0.82f, 0.76f, 0.09f);

    public static void Build(Transform root)
    {
        MenuKit.Picture("Backdrop", root, MenuKit.Sprite(SpriteNames.MenuBackground), Color.White).RectTransform.Stretch();

        // Two bands of smoke crossing the field at different heights and speeds.
        Haze(root, "HazeHigh", 90f, 0.55f, 520f);
        Haze(root, "HazeLow", -170f, 0.9f, 380f);

        // Soft dark edges keep the title, counters and buttons readable on any part of the art.
        var top = MenuKit.Decal("ShadeTop", root, MenuPictures.Fade, Color.White);
        top.RectTransform.AnchorMin = new Vector2(0f, 1f);
        top.RectTransform.AnchorMax = Vector2.One;
        top.RectTransform.SizeDelta = new Vector2(0f, 170f);
        top.RectTransform.AnchoredPosition = new Vector2(0f, -85f);
        top.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var bottom = MenuKit.Decal("ShadeBottom", root, MenuPictures.Fade, new Color(1f, 1f, 1f, 0.85f));
        bottom.RectTransform.AnchorMin = Vector2.Zero;
        bottom.RectTransform.AnchorMax = new Vector2(1f, 0f);
        bottom.RectTransform.SizeDelta = new Vector2(0f, 150f);
        bottom.RectTransform.AnchoredPosition = new Vector2(0f, 75f);
    }

    private static void Haze(Transform root, string name, float height, float speed, float width)
    {
        var lane = RectTransform.Create(name, root);
        lane.SetAnchors(new Vector2(0.5f, 0.5f));
        lane.SizeDelta = new Vector2(10f, 10f);
        lane.AnchoredPosition = new Vector2(0f, height);
        var cloud = MenuKit.Decal("Smoke", lane.Transform, MenuKit.Sprite(SpriteNames.Dot), Smoke);
        cloud.RectTransform.SizeDelta = new Vector2(width, width * 0.35f);
        var mover = cloud.GameObject.AddComponent<Movemen2D>();
        mover.X = true;
        mover.startPos = -1400f;
        mover.endPos = 1400f;
        mover.speed = speed;
        mover.time = 1.5f;
    }
}
