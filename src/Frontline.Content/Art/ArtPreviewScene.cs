/*
 * Lays out the sprite library for inspection on a 1280 x 720 reference canvas. Register ties the
 * scene name to Build, which splits the sprites by width, tiles the narrow ones in a grid and the
 * wide ones in a bottom row, and draws the frame sprites stretched in the grid's spare cells. Tile
 * and Sliced create their images through Picture and position them through Place, which takes
 * coordinates measured down from the top left. Register must run before the scene can be loaded by
 * name.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>
/// A developer scene, "ArtPreview", that lays every library sprite out on one screen: the icons in
/// a labelled grid, the large pictures in a row underneath. For checking the art in the real window.
/// </summary>
public static class ArtPreviewScene
{
    public const string SceneName = "ArtPreview";

    /// <summary>Pictures at least this wide go in the bottom row, scaled down.</summary>
    private const int LargeWidth = 512;

    private const float ReferenceHeight = 720f;
    /// <summary>
    /// Only the height is given to the canvas, so this width matches the screen just at 16:9.
    /// </summary>
    private const float ReferenceWidth = 1280f;
    private const int Columns = 11;
    private const float LargeRowHeight = 128f;
    private const float LabelHeight = 14f;
    private const float Gap = 4f;

    private static readonly Color Backdrop = Color.FromHex("#1C232E");
    private static readonly Color Cell = Color.FromHex("#5C6878");
    private static readonly Color Label = Color.FromHex("#E6ECF2");

    /// <summary>
    /// Stores the builder without running it: nothing is created until the host loads the scene.
    /// Throws if the host is null.
    /// </summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneName, _ => Build());
    }

    private static void Build()
    {
        var go = new GameObject("ArtPreviewCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceHeight = ReferenceHeight;
        var root = canvas.Transform;
        var back = Picture("Backdrop", root, null, Backdrop);
        back.RectTransform.Stretch();

        // The two filters are exact opposites, so each name lands in one list: a width of 511 goes
        // to the grid, 512 to the bottom row.
        var small = SpriteNames.All.Where(n => SpriteLibrary.Get(n).Width < LargeWidth).ToList();
        var large = SpriteNames.All.Where(n => SpriteLibrary.Get(n).Width >= LargeWidth).ToList();
        // Rounds up so a part-filled row counts: 22 sprites give 2 rows, 23 give 3. With no small
        // sprites this is 0 and the cell height below is infinite, but neither the loop nor the
        // frame samples then use it.
        var rows = (small.Count + Columns - 1) / Columns;
        var cellW = ReferenceWidth / Columns;
        var cellH = (ReferenceHeight - LargeRowHeight) / rows;
        for (var i = 0; i < small.Count; i++)
        {
            // Fills left to right, then down: index 13 lands in column 2 of row 1. The row relies
            // on integer division.
            var x = (i % Columns) * cellW;
            var y = (i / Columns) * cellH;
            Tile(root, small[i], new Vector2(x, y), new Vector2(cellW, cellH));
        }

        // The frames as the interface uses them: nine-sliced to a wide shape, in the grid's free cells.
        var free = (rows * Columns) - small.Count;
        // With 23 small sprites, 33 - 23 = 10 cells are free. Below four there is too little
        // width, so the samples are left out.
        if (free >= 4)
        {
            // The first free cell of the last row, column 23 % 11 = 1 in that example.
            var origin = new Vector2((small.Count % Columns) * cellW, (rows - 1) * cellH);
            var width = (free * cellW) - Gap;
            Sliced(root, SpriteNames.PanelDark, origin + new Vector2(Gap, Gap), new Vector2(width - Gap, cellH - (Gap * 2f)), 1f);
            // Four equal buttons share the width left after five gaps: with 10 free cells, (1159.6
            // - 20) / 4 is about 285 each.
            var button = new Vector2((width - (Gap * 5f)) / 4f, 40f);
            string[] buttons = [SpriteNames.Button, SpriteNames.ButtonGreen, SpriteNames.ButtonRed, SpriteNames.ButtonGold];
            for (var i = 0; i < buttons.Length; i++)
            {
                Sliced(root, buttons[i], origin + new Vector2((Gap * 2f) + (i * (button.X + Gap)), Gap * 3f), button, 1f);
            }

            var bar = new Vector2(width - (Gap * 6f), 18f);
            Sliced(root, SpriteNames.BarBack, origin + new Vector2(Gap * 3f, cellH - 32f), bar, 1f);
            // Drawn after the back at the same origin and 70% of its length, so it looks like a
            // part-full bar. The returned image is tinted here.
            Sliced(root, SpriteNames.BarFill, origin + new Vector2(Gap * 3f, cellH - 32f), new Vector2(bar.X * 0.7f, bar.Y), 1f).Color = Color.FromHex("#5BE05A");
        }

        // The minimum of 1 keeps the division finite when there are no large sprites; five would
        // get 256 units each.
        var largeW = ReferenceWidth / Math.Max(large.Count, 1);
        for (var i = 0; i < large.Count; i++)
        {
            Tile(root, large[i], new Vector2(i * largeW, ReferenceHeight - LargeRowHeight), new Vector2(largeW, LargeRowHeight));
        }
    }

    /// <summary>One labelled cell whose top-left corner is <paramref name="topLeft"/> (reference pixels from the screen's top-left).</summary>
    private static void Tile(Transform root, string name, Vector2 topLeft, Vector2 size)
    {
        var cell = Picture("Cell " + name, root, null, Cell);
        Place(cell.RectTransform, topLeft + new Vector2(Gap / 2f), size - new Vector2(Gap));
        var image = Picture(name, root, SpriteLibrary.Get(name), Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Leaves a gap all round plus the label strip: a 116.4 x 197.3 cell gives the image 108.4
        // x 175.3.
        Place(image.RectTransform, topLeft + new Vector2(Gap), size - new Vector2(Gap * 2f, LabelHeight + (Gap * 2f)));
        var label = RectTransform.Create("Label " + name, root).GameObject.AddComponent<Text>();
        label.Value = name;
        label.FontSize = 11;
        label.Color = Label;
        label.Alignment = TextAlignment.LowerCenter;
        label.RaycastTarget = false;
        label.Shadow = true;
        // Starts 18 above the cell's bottom, exactly where the image area ends, so name and
        // picture don't overlap.
        Place(label.RectTransform, topLeft + new Vector2(0, size.Y - LabelHeight - Gap), new Vector2(size.X, LabelHeight));
    }

    /// <summary>
    /// Unlike Tile, this stretches the sprite to the given size to show how its borders hold up,
    /// and returns the image so the caller can recolour it.
    /// </summary>
    private static Image Sliced(Transform root, string name, Vector2 topLeft, Vector2 size, float alpha)
    {
        var image = Picture("Sliced " + name, root, SpriteLibrary.Get(name), Color.White.WithAlpha(alpha));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        Place(image.RectTransform, topLeft, size);
        return image;
    }

    /// <summary>
    /// A null sprite leaves only the colour, which is how the backdrop and cells are made.
    /// </summary>
    private static Image Picture(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>Pins a rectangle of the canvas to the screen's top-left corner.</summary>
    private static void Place(RectTransform rt, Vector2 topLeft, Vector2 size)
    {
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.SizeDelta = size;
        // Callers count y downwards while the canvas counts it upwards, hence the sign change: 592
        // down becomes -592.
        rt.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
    }
}
