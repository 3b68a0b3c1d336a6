/*
 * Builds the bench HUD as a canvas of pictures and labels, and holds the label table that both
 * loops read. Build hangs everything under one canvas object, placing each widget by an anchor and
 * an offset from it. Labels come straight from the table, so a change there reaches both loops,
 * while the picture sizes and places are repeated as plain numbers in the bare loop and must be
 * changed in both.
 */
using System.Numerics;
using Frontline.App.Scenes;
using Frontline.Engine;

namespace Frontline.RenderBench;

/// <summary>A HUD of a dozen labels and pictures, as a level shows it.</summary>
internal static class BenchHud
{
    /// <summary>(text, anchor, offset, size) of each label; the bare loop draws the same ones.</summary>
    public static readonly (string Text, Vector2 Anchor, Vector2 Offset, int Size)[] Labels =
    [
        ("Wave 3 / 5", new Vector2(0.5f, 1f), new Vector2(0f, -30f), 30),
        ("Enemies left: 42", new Vector2(0f, 1f), new Vector2(140f, -70f), 22),
        ("12 450", new Vector2(1f, 1f), new Vector2(-80f, -30f), 28),
        ("30 / 120", new Vector2(1f, 0f), new Vector2(-120f, 40f), 26),
        ("72 / 100", new Vector2(0f, 0f), new Vector2(180f, 40f), 18),
        ("HEADSHOT!", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), 40),
        ("+50", new Vector2(0.5f, 0.5f), new Vector2(60f, 60f), 24),
        ("FIRE", new Vector2(1f, 0f), new Vector2(-260f, 95f), 26),
    ];

    public static void Build()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<Canvas>();
        Picture(hud.Transform, Icons.Coin, new Vector2(1f, 1f), new Vector2(-160f, -30f), new Vector2(40f, 40f));
        Picture(hud.Transform, Icons.Rifle, new Vector2(1f, 0f), new Vector2(-120f, 90f), new Vector2(140f, 52f));
        Picture(hud.Transform, Icons.Disc, new Vector2(1f, 0f), new Vector2(-260f, 95f), new Vector2(110f, 110f)).Color = new Color(0.85f, 0.2f, 0.15f, 0.85f);
        var bar = Picture(hud.Transform, null, new Vector2(0f, 0f), new Vector2(180f, 40f), new Vector2(300f, 24f));
        bar.Color = Color.FromHex("#4CD964");
        // Filled to 0.72 of its 300 width, the bar shows 216 units, the width the bare loop draws
        // at 720 high.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.72f;

        foreach (var (text, anchor, offset, size) in Labels)
        {
            var t = RectTransform.Create("Label", hud.Transform).GameObject.AddComponent<Text>();
            t.Value = text;
            t.FontSize = size;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Outline = true;
            t.RaycastTarget = false;
            t.RectTransform.SetAnchors(anchor);
            t.RectTransform.AnchoredPosition = offset;
            // One box serves all labels; with centred text the offset marks the middle of the
            // words, which is how the bare loop places them too.
            t.RectTransform.SizeDelta = new Vector2(260f, 50f);
        }
    }

    /// <summary>
    /// The sprite may be null, as for the bar, and the image is returned so the caller can tint or
    /// fill it.
    /// </summary>
    private static Image Picture(Transform parent, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var i = RectTransform.Create("Picture", parent).GameObject.AddComponent<Image>();
        i.Sprite = sprite;
        i.RaycastTarget = false;
        i.RectTransform.SetAnchors(anchor);
        i.RectTransform.AnchoredPosition = offset;
        i.RectTransform.SizeDelta = size;
        return i;
    }
}
