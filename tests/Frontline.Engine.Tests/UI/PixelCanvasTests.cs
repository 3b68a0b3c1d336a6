/*
 * Checks the software canvas that sprites are painted on: shapes, clipping at the edges and alpha
 * blending. Single pixels are read back after drawing, either through a sprite's paint callback or
 * on a canvas made directly.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class PixelCanvasTests
{
    [Fact]
    public void Shapes_PaintInsideAndClipAtEdges()
    {
        var sprite = new Sprite("Badge", 32, 32, c =>
        {
            c.FillCircle(16, 16, 10, Color.Red);
            // Starts outside the canvas, so only x and y from 0 to 4 remain visible.
            c.FillRect(-10, -10, 15, 15, Color.Blue);
            c.Line(new Vector2(0, 31), new Vector2(40, 31), 2, Color.Green);
            c.FillTriangle(new Vector2(20, 0), new Vector2(31, 0), new Vector2(31, 11), Color.White);
        });

        var canvas = sprite.Paint();

        Assert.Equal(Color.Red, canvas.GetPixel(16, 16));
        Assert.Equal(Color.Blue, canvas.GetPixel(0, 0));
        // Pixel (6, 6) is past the blue square and about 14.1 from the circle's centre, beyond its
        // radius of 10, so it stays clear.
        Assert.Equal(Color.Clear, canvas.GetPixel(6, 6));
        Assert.Equal(Color.Green, canvas.GetPixel(31, 31));
        Assert.Equal(Color.White, canvas.GetPixel(30, 1));
        Assert.Equal(32 * 32, canvas.Pixels.Length);
    }

    /// <summary>
    /// Half-transparent white over opaque black gives 0.5 * 1 + 0.5 * 0 = 0.5 per channel, and the
    /// alpha stays 1.
    /// </summary>
    [Fact]
    public void HalfTransparentOverOpaque_Blends()
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Clear(Color.Black);
        canvas.FillRect(0, 0, 1, 1, new Color(1f, 1f, 1f, 0.5f));

        var p = canvas.GetPixel(0, 0);
        Assert.Equal(0.5f, p.R, 4);
        Assert.Equal(1f, p.A, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Empty", 0, 4));
    }
}
