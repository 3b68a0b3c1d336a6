/*
 * Checks how anchors, pivot, size and position turn into window rectangles. Anchored values are in
 * canvas units with y pointing up, while screen rectangles are in pixels from the top left. The
 * two are joined by a scale factor of window height / 720, so 1080 gives 1.5. Tests build a
 * rectangle under a canvas, sometimes resize the window, and compare the result through
 * AssertRect, which other test classes use as well.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// In the last row the pivot is the box's middle, 60 right of and 35 above the window's
    /// bottom-left corner: x = 60 - 50 = 10 and y = 720 - 35 - 25 = 660.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // window size, anchor min (= max), pivot, anchored position -> screen rect (origin top-left) of a 100 x 50 box
        { 1280, 720, new(0f, 1f), new(0f, 1f), new(100f, -100f), new Rect(100, 100, 100, 50) },
        { 1920, 1080, new(0f, 1f), new(0f, 1f), new(100f, -100f), new Rect(150, 150, 150, 75) },
        { 1280, 720, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Rect(590, 335, 100, 50) },
        { 1920, 1080, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Rect(885, 502.5f, 150, 75) },
        { 1280, 720, new(1f, 0f), new(1f, 0f), new(-10f, 10f), new Rect(1170, 660, 100, 50) },
        { 1920, 1080, new(1f, 0f), new(1f, 0f), new(-10f, 10f), new Rect(1755, 990, 150, 75) },
        { 1280, 720, new(0f, 0f), new(0.5f, 0.5f), new(60f, 35f), new Rect(10, 660, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndPosition_GiveScreenRect_ScaledByWindowHeight(
        int width, int height, Vector2 anchor, Vector2 pivot, Vector2 position, Rect expected)
    {
        using var host = TestHost.Create();
        host.Screen.Width = width;
        host.Screen.Height = height;
        var canvas = UIFixture.Canvas();
        var rt = RectTransform.Create("Box", canvas.Transform);
        rt.SetAnchors(anchor, pivot);
        rt.SizeDelta = new Vector2(100, 50);
        rt.AnchoredPosition = position;

        AssertRect(expected, rt.ScreenRect);
        Assert.Equal(height / 720f, canvas.ScaleFactor, 5);
    }

    /// <summary>
    /// No frame is stepped between resizing and reading, so the rectangle must be worked out from
    /// the current window. Size stays in canvas units: 1000 pixels / (1000 / 720) = 720.
    /// </summary>
    [Fact]
    public void Stretch_FillsParent_AndFollowsResize()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.Stretch();
        AssertRect(new Rect(0, 0, 1280, 720), panel.ScreenRect);

        host.Screen.Width = 1000;
        host.Screen.Height = 1000;
        AssertRect(new Rect(0, 0, 1000, 1000), panel.ScreenRect);
        Assert.Equal(new Vector2(720, 720), panel.Size);
    }

    /// <summary>
    /// The margin of 20 and the size of 200 x 60 grow by 1.5 to 30 and 300 x 90. The frame after
    /// the resize must not write the move back into the anchored position.
    /// </summary>
    [Fact]
    public void WindowResize_KeepsCornerAnchoredWidgetInItsCorner()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var coins = RectTransform.Create("Coins", canvas.Transform);
        coins.SetAnchors(Vector2.One, Vector2.One);
        coins.SizeDelta = new Vector2(200, 60);
        coins.AnchoredPosition = new Vector2(-20, -20);
        host.StepFrames(1);

        host.Screen.Width = 2560;
        host.Screen.Height = 1080;
        host.StepFrames(1);

        AssertRect(new Rect(2560 - 30 - 300, 30, 300, 90), coins.ScreenRect);
        Assert.Equal(new Vector2(-20, -20), coins.AnchoredPosition);
    }

    [Fact]
    public void LocalScale_ScalesAboutPivot()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var rt = RectTransform.Create("Badge", canvas.Transform);
        rt.SizeDelta = new Vector2(100, 100);
        rt.Pivot = new Vector2(0f, 0f);
        rt.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);

        // Centre anchors, pivot at the bottom-left corner: that corner stays at the screen centre.
        AssertRect(new Rect(640, 360 - 50, 200, 50), rt.ScreenRect);
    }

    /// <summary>
    /// With centre anchors the local and the anchored position are the same pair. The default box
    /// is 100 x 100 with a central pivot, so its corner is 50 left of and above the moved centre.
    /// </summary>
    [Fact]
    public void WritingLocalPosition_MovesRect_AndIsReadBackAsAnchoredPosition()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var parent = RectTransform.Create("Parent", canvas.Transform);
        parent.Stretch();
        var rt = RectTransform.Create("Damage", parent.Transform);
        rt.SetAnchors(new Vector2(0.5f, 0.5f));
        rt.Transform.LocalPosition = new Vector3(120, 300, 0);

        Assert.Equal(new Vector2(120, 300), rt.AnchoredPosition);
        AssertRect(new Rect(640 + 120 - 50, 360 - 300 - 50, 100, 100), rt.ScreenRect);
    }

    /// <summary>
    /// World positions refer to the pivot, which is why the target's is moved to its middle: only
    /// then does copying the position make the two centres agree. The height is flipped, so world y
    /// is 1080 minus screen y.
    /// </summary>
    [Fact]
    public void WorldPosition_IsWindowPixelsWithYUp()
    {
        using var host = TestHost.Create();
        host.Screen.Width = 1920;
        host.Screen.Height = 1080;
        var canvas = UIFixture.Canvas();
        var target = UIFixture.Rect(canvas.Transform, "Target", 100, 100, 20, 20);
        target.Pivot = new Vector2(0.5f, 0.5f);
        var card = RectTransform.Create("Card", canvas.Transform);

        card.Transform.Position = target.Transform.Position;

        Assert.Equal(target.ScreenRect.Center.X, card.ScreenRect.Center.X, 3);
        Assert.Equal(target.ScreenRect.Center.Y, card.ScreenRect.Center.Y, 3);
        Assert.Equal(1080 - target.ScreenRect.Center.Y, target.Transform.Position.Y, 3);
    }

    [Fact]
    public void SetNativeSize_UsesSpriteSize_AndSetSizeKeepsAnchors()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var image = RectTransform.Create("Icon", canvas.Transform).GameObject.AddComponent<Image>();
        // Stretched first, so SetNativeSize has to reach 64 x 32 even though the rectangle was
        // tied to the size of its parent.
        image.RectTransform.Stretch();
        image.Sprite = new Sprite("Coin", 64, 32);

        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);

        var bar = RectTransform.Create("Bar", canvas.Transform);
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);
        // The bar spans its parent's width, so SetSize must make up for that span to end at 188
        // while leaving the anchors as they are.
        bar.SetSize(188, 159);
        Assert.Equal(new Vector2(188, 159), bar.Size);
        Assert.Equal(new Vector2(1f, 0.5f), bar.AnchorMax);
    }

    /// <summary>
    /// An override wins over the window height, and null brings the calculated factor back. A
    /// height of 0 would give a factor of 0, so it is held at MinScaleFactor and the rectangle
    /// stays free of NaN. A reference height of 0 is refused.
    /// </summary>
    [Fact]
    public void ScaleFactor_OverrideAndMinimisedWindow()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        canvas.ScaleFactorOverride = 2f;
        Assert.Equal(2f, canvas.ScaleFactor);

        canvas.ScaleFactorOverride = null;
        host.Screen.Height = 0;
        Assert.Equal(Canvas.MinScaleFactor, canvas.ScaleFactor);
        Assert.False(float.IsNaN(canvas.RectTransform.ScreenRect.Width));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceHeight = 0);
    }

    /// <summary>
    /// Compares the four values to three decimals, so small float errors pass and a failure points
    /// to the value that differs.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
