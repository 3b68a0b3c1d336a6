/*
 * Checks that SpriteTextures.ToBytes spreads a shape's colour into nearby transparent pixels
 * without making them visible.
 */
using Frontline.Desktop.Interface;
using Frontline.Engine;

namespace Frontline.App.Tests.Interface;

public class SpriteTexturesTests
{
    [Fact]
    public void TransparentPixelsNearAShape_TakeItsColour_ButStayTransparent()
    {
        var canvas = new PixelCanvas(8, 1);
        canvas.SetPixel(0, 0, new Color(1f, 0.5f, 0f, 1f));

        var bytes = SpriteTextures.ToBytes(canvas);

        // Half green is 127.5 and rounds to 128. Pixel 7 is too far away to take the colour.
        Assert.Equal((255, 128, 0, 255), (bytes[0], bytes[1], bytes[2], bytes[3]));
        Assert.Equal((255, 128, 0, 0), (bytes[4], bytes[5], bytes[6], bytes[7]));
        Assert.Equal((0, 0, 0, 0), (bytes[(7 * 4) + 0], bytes[(7 * 4) + 1], bytes[(7 * 4) + 2], bytes[(7 * 4) + 3]));
    }
}
