/*
 * Paints single shapes on a small pixel canvas and reads pixels back to check filling and edge
 * smoothing, then samples a gradient brush at and beyond its ends.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;

namespace Frontline.Game.Tests.ContentLibrary;

public class ArtCanvasTests
{
    /// <summary>
    /// Each row holds a label, a shape, a point that must be painted and one that must stay clear,
    /// with Y growing downwards. The clear point is chosen to catch a likely mistake: the round
    /// rectangle's lies in its cut corner, the subtracted circle's in the hole, and the mirrored
    /// triangle's where it stood before X became 32 - X.
    /// </summary>
    public static TheoryData<string, Shape, Vector2, Vector2> Shapes => new()
    {
        { "circle", Shape.Circle(new Vector2(16, 16), 8), new Vector2(16, 16), new Vector2(30, 16) },
        { "round rect", Shape.RoundRect(4, 4, 24, 12, 4), new Vector2(16, 10), new Vector2(4.5f, 4.5f) },
        { "polygon", Shape.Polygon(new(4, 28), new(16, 4), new(28, 28)), new Vector2(16, 20), new Vector2(5, 6) },
        { "star", Shape.Star(new Vector2(16, 16), 14, 6), new Vector2(16, 16), new Vector2(3, 4) },
        { "arc", Shape.Arc(new Vector2(16, 16), 10, 4, MathF.PI, MathF.Tau), new Vector2(16, 6), new Vector2(16, 26) },
        { "subtract", Shape.Circle(new Vector2(16, 16), 12).Subtract(Shape.Circle(new Vector2(16, 16), 6)), new Vector2(16, 7), new Vector2(16, 16) },
        { "rotated", Shape.Rect(2, 14, 28, 4).Rotate(new Vector2(16, 16), 0.6f), new Vector2(22, 20), new Vector2(16, 4) },
        { "mirrored", Shape.Polygon(new(2, 2), new(10, 2), new(2, 10)).MirrorX(16), new Vector2(28, 4), new Vector2(4, 4) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_PaintInside_LeaveOutsideClear_AndSmoothTheirEdges(string label, Shape shape, Vector2 inside, Vector2 outside)
    {
        var pixels = new PixelCanvas(32, 32);
        var art = new ArtCanvas(pixels);

        art.Fill(shape, Color.White);

        Assert.True(pixels.GetPixel((int)inside.X, (int)inside.Y).A > 0.99f, $"{label}: inside not painted");
        Assert.True(pixels.GetPixel((int)outside.X, (int)outside.Y).A < 0.01f, $"{label}: outside painted");
        // Partly transparent pixels prove that edges are blended; a hard-edged fill would have
        // only alpha 0 and 1.
        Assert.Contains(pixels.Pixels, p => p.A is > 0.05f and < 0.95f);
    }

    [Fact]
    public void Gradients_RunBetweenTheirStops_AndClampBeyondThem()
    {
        // Y 15 is halfway between the stops at 10 and 20, hence 0.5; 0 and 99 lie outside and take
        // the nearest stop's colour.
        var brush = Brush.Vertical(10, 20, Color.Black, Color.White);

        Assert.Equal(Color.Black, brush.At(new Vector2(0, 0)));
        Assert.Equal(0.5f, brush.At(new Vector2(0, 15)).R, 3);
        Assert.Equal(Color.White, brush.At(new Vector2(0, 99)));
    }
}
