/*
 * Checks the point list that RadialFill.Build makes for a partly filled rectangle: the centre
 * first, then points along the rim. Y grows downwards, and origins 0 to 3 are bottom, right, top
 * and left.
 */
using System.Numerics;
using Frontline.Desktop.Interface;

namespace Frontline.App.Tests.Interface;

public class RadialFillTests
{
    private static readonly Vector2 Min = new(0f, 0f);
    private static readonly Vector2 Size = new(100f, 100f);

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NothingFilled_DrawsNothing(float amount)
    {
        var pts = new List<Vector2>();
        RadialFill.Build(Min, Size, 0, amount, true, pts);
        Assert.Empty(pts);
    }

    [Theory]
    [InlineData(0, true, -1, 1)]  // from the bottom, clockwise on screen: into the bottom-left quarter
    [InlineData(0, false, 1, 1)]  // anticlockwise: bottom-right
    [InlineData(2, true, 1, -1)]  // from the top, clockwise: top-right
    [InlineData(1, true, 1, 1)]   // from the right, clockwise: bottom-right
    [InlineData(3, true, -1, -1)] // from the left, clockwise: top-left
    public void AQuarter_CoversTheQuarterOnTheSweepSide(int origin, bool clockwise, int sideX, int sideY)
    {
        var pts = new List<Vector2>();
        RadialFill.Build(Min, Size, origin, 0.25f, clockwise, pts);

        Assert.Equal(new Vector2(50f, 50f), pts[0]);
        foreach (var p in pts.Skip(1))
        {
            // The signs pick the quarter: -1 and 1 require X at most 50 and Y at least 50, the
            // bottom left. Points on the border lines pass through the small tolerance.
            Assert.True(sideX * (p.X - 50f) >= -0.01f && sideY * (p.Y - 50f) >= -0.01f, $"{p} outside the quarter");
        }
    }

    [Fact]
    public void FullFill_RimStaysOnTheRectangle_AndCloses()
    {
        var pts = new List<Vector2>();
        RadialFill.Build(new Vector2(10f, 20f), new Vector2(80f, 40f), 0, 1f, true, pts);

        foreach (var p in pts.Skip(1))
        {
            // The rectangle runs from 10 to 90 across and from 20 to 60 down.
            var onEdge = MathF.Abs(p.X - 10f) < 0.01f || MathF.Abs(p.X - 90f) < 0.01f || MathF.Abs(p.Y - 20f) < 0.01f || MathF.Abs(p.Y - 60f) < 0.01f;
            Assert.True(onEdge, $"{p} is not on the rectangle's edge");
        }

        // Point 0 is the centre, so the rim starts at 1 and must end where it began.
        Assert.True(Vector2.Distance(pts[1], pts[^1]) < 0.01f);
    }
}
