/*
 * Checks how a layout group positions and sizes its children, in a column and in a grid. The
 * children are created with plain rectangles, and their places are only read after a layout pass,
 * run either by stepping a frame or by calling Layout directly.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Rows take the inner width, 300 - 2 * 10 = 280, and keep their height of 40. The inactive row
    /// uses neither height nor spacing, so the third starts at 110 + 40 + 5 = 155.
    /// </summary>
    [Fact]
    public void Vertical_StacksActiveChildren_AndFitsContent()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var list = UIFixture.Rect(canvas.Transform, "List", 100, 100, 300, 10);
        var layout = list.GameObject.AddComponent<LayoutGroup>();
        layout.Padding = UIPadding.All(10);
        layout.Spacing = new Vector2(0, 5);
        layout.ControlChildSize = true;
        layout.FitContent = true;
        // ToArray is needed because Select is lazy: without it, every later use of the sequence
        // would create new rows.
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var rt = RectTransform.Create("Row" + i, list.Transform);
            rt.SizeDelta = new Vector2(50, 40);
            return rt;
        }).ToArray();
        rows[1].GameObject.SetActive(false);
        host.StepFrames(1);

        RectLayoutTests.AssertRect(new Rect(110, 110, 280, 40), rows[0].ScreenRect);
        RectLayoutTests.AssertRect(new Rect(110, 155, 280, 40), rows[2].ScreenRect);
        Assert.Equal(10 + 40 + 5 + 40 + 10, list.Size.Y, 3);
    }

    /// <summary>
    /// Three columns need 3 * 100 + 2 * 20 = 340 of the 350 available, and a fourth does not fit.
    /// The fourth cell therefore opens a second row at y = 80 + 10 = 90.
    /// </summary>
    [Fact]
    public void Grid_FillsRowsByColumnsThatFit()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var grid = UIFixture.Rect(canvas.Transform, "Levels", 0, 0, 350, 400);
        var layout = grid.GameObject.AddComponent<LayoutGroup>();
        layout.Axis = LayoutAxis.Grid;
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(20, 10);
        var cells = Enumerable.Range(0, 4).Select(i => RectTransform.Create("Level" + i, grid.Transform)).ToArray();
        UISystem.Of(host).Layout();

        RectLayoutTests.AssertRect(new Rect(0, 0, 100, 80), cells[0].ScreenRect);
        RectLayoutTests.AssertRect(new Rect(240, 0, 100, 80), cells[2].ScreenRect);
        RectLayoutTests.AssertRect(new Rect(0, 90, 100, 80), cells[3].ScreenRect);
    }
}
