/*
 * Drives a ten-row scrolling list with simulated mouse input and checks where its rows land and
 * which buttons fire. MakeList gives both tests the same list, whose scroll range is 400 pixels
 * (500 of rows less the 100 of viewport), and the expected numbers follow from that. Input is set
 * first, a frame is stepped to apply it, and only then are positions read.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 x 100 viewport at (100, 100) holding ten 50-high rows (500 high).</summary>
    private static (ScrollRect Scroll, RectTransform Content, Button[] Rows) MakeList()
    {
        var canvas = UIFixture.Canvas();
        var view = UIFixture.Rect(canvas.Transform, "Viewport", 100, 100, 200, 100);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The height of 10 does not last: FitContent makes the layout group grow it to 10 x 50 =
        // 500, which the wheel test gives one frame to happen.
        var content = UIFixture.Rect(view.Transform, "Content", 0, 0, 200, 10);
        var layout = content.GameObject.AddComponent<LayoutGroup>();
        layout.FitContent = true;
        var rows = new Button[10];
        for (var i = 0; i < rows.Length; i++)
        {
            var rt = RectTransform.Create("Row" + i, content.Transform);
            rt.SizeDelta = new Vector2(200, 50);
            rt.GameObject.AddComponent<Image>();
            rows[i] = rt.GameObject.AddComponent<Button>();
        }

        scroll.Content = content;
        return (scroll, content, rows);
    }

    [Fact]
    public void Wheel_ScrollsContent_AndStopsAtTheEnds()
    {
        using var host = TestHost.Create();
        var (scroll, content, rows) = MakeList();
        host.StepFrames(1);
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);

        host.Input.SetMousePosition(new Vector2(150, 150));
        host.Input.AddMouseWheel(-2);
        host.StepFrames(1);
        // Two notches move the content 80 pixels, so 40 a notch.
        Assert.Equal(100f - 80f, rows[0].RectTransform.ScreenRect.Y, 3);

        host.Input.AddMouseWheel(-100);
        host.StepFrames(1);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 4);
        // Row 9 starts 450 down the content, so at the full 400 of scroll it sits at 100 + 450 -
        // 400 = 150.
        RectLayoutTests.AssertRect(new Rect(100, 150, 200, 50), rows[9].RectTransform.ScreenRect);

        host.Input.AddMouseWheel(100);
        host.StepFrames(1);
        Assert.Equal(100f, content.ScreenRect.Y, 3);
        Assert.Equal(new Vector2(0, 1), scroll.NormalizedPosition);
    }

    [Fact]
    public void DragPastThreshold_ScrollsWithoutClicking_ShortPressClicks()
    {
        using var host = TestHost.Create();
        var (scroll, _, rows) = MakeList();
        var clicked = new List<int>();
        for (var i = 0; i < rows.Length; i++)
        {
            // The lambda captures the variable, not its value; without this copy all listeners
            // would add 10.
            var n = i;
            rows[i].OnClick.AddListener(() => clicked.Add(n));
        }

        UIFixture.Pointer(host, new Vector2(150, 190), true);
        UIFixture.Pointer(host, new Vector2(150, 160), true);
        UIFixture.Pointer(host, new Vector2(150, 130), true);
        UIFixture.Pointer(host, new Vector2(150, 130), false);
        Assert.Empty(clicked);
        // The pointer went from 190 to 130, so 60 of the 400 is used up and the position falls
        // from 100 to 85 percent.
        Assert.Equal(100f - (60f / 400f * 100f), scroll.NormalizedPosition.Y * 100f, 2);

        // With the content now 60 higher, y = 110 is 70 down the list, inside row 1 (50 to 100).
        // The 2-pixel move stays a click.
        UIFixture.Pointer(host, new Vector2(150, 110), true);
        UIFixture.Pointer(host, new Vector2(152, 112), true);
        UIFixture.Pointer(host, new Vector2(152, 112), false);
        Assert.Equal([1], clicked);
    }
}
