/*
 * Checks the pure geometry behind partly filled and aspect-preserving images, without a host or
 * widgets. Rectangles have their origin at the top left with y pointing down, and texture
 * coordinates run from 0 to 1 over the whole box. Results are compared after rounding, because the
 * calculations may leave small float errors.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class ImageGeometryTests
{
    private static readonly Rect Box = new(0, 0, 100, 40);

    /// <summary>
    /// Origin 0 means left or bottom and 1 means right or top. A vertical quarter from the bottom
    /// is 10 high and starts at y = 40 - 10 = 30. An amount of 3 is clamped to a full box.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.Horizontal, 0, 3f, 0f, 0f, 100f, 40f)]
    public void LinearFill_ShowsThePartFromTheOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var (screen, uv) = ImageGeometry.LinearFill(Box, method, origin, amount);

        RectLayoutTests.AssertRect(new Rect(x, y, w, h), screen);
        RectLayoutTests.AssertRect(new Rect(x / 100f, y / 40f, w / 100f, h / 40f), uv);
    }

    /// <summary>
    /// The outline starts with the centre, then follows the edge from the top middle to the right
    /// middle. The corner (100, 0) must be included, or the shape would be cut off diagonally.
    /// </summary>
    [Fact]
    public void RadialFill_QuarterFromTop_CoversTopRight_PassingTheCorner()
    {
        var points = new List<Vector2>();
        var uvs = new List<Vector2>();

        ImageGeometry.RadialFill(new Rect(0, 0, 100, 100), origin: 2, amount: 0.25f, clockwise: true, points, uvs);

        Assert.Equal([new(50, 50), new(50, 0), new(100, 0), new(100, 50)], points.Select(Round));
        Assert.Equal(new Vector2(1f, 0f), Round(uvs[2]));
        Assert.Equal(0, ImageGeometry.RadialFill(Box, 0, 0f, true, points, uvs));
        // A full turn has seven points: the centre, the start, four corners and the start again,
        // which closes the shape.
        Assert.Equal(7, ImageGeometry.RadialFill(Box, 0, 1f, false, points, uvs));
        Assert.Equal(Round(points[1]), Round(points[^1]));
    }

    /// <summary>
    /// The 4:1 sprite is limited by width: 100 x 25, with the spare 15 split into 7.5 above and
    /// below. The 1:2 sprite is limited by height: 20 x 40, with 40 free on each side.
    /// </summary>
    [Fact]
    public void PreserveAspect_LetterboxesInsideTheRect()
    {
        var wide = new Sprite("Gun", 200, 50);
        RectLayoutTests.AssertRect(new Rect(0, 7.5f, 100, 25), ImageGeometry.PreserveAspect(Box, wide));
        var tall = new Sprite("Soldier", 50, 100);
        RectLayoutTests.AssertRect(new Rect(40, 0, 20, 40), ImageGeometry.PreserveAspect(Box, tall));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
