/*
 * Checks the flat list of draw items that the UI system collects from the canvases of a host:
 * which graphics are in it, in what order, and with what colour and pixel geometry. Each test
 * builds a small widget tree, calls CollectDrawList with an empty list and compares the items. The
 * order matters because later items are painted over earlier ones.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Hud is made first but sorts at 5, so its Crosshair comes last. Within Menu a parent precedes
    /// its children and they precede its next sibling: Panel, Title, Footer. An inactive object and
    /// a disabled graphic are both left out.
    /// </summary>
    [Fact]
    public void DrawList_IsCanvasOrderThenDepthFirst_SkippingHiddenGraphics()
    {
        using var host = TestHost.Create();
        var hud = UIFixture.Canvas("Hud", sortOrder: 5);
        var menu = UIFixture.Canvas("Menu");
        var panel = UIFixture.Picture(menu.Transform, "Panel", 0, 0, 400, 400);
        UIFixture.Picture(panel.Transform, "Title", 0, 0, 100, 20);
        UIFixture.Picture(menu.Transform, "Footer", 0, 600, 100, 20);
        UIFixture.Picture(hud.Transform, "Crosshair", 630, 350, 20, 20);
        UIFixture.Picture(menu.Transform, "Hidden", 0, 0, 10, 10).GameObject.SetActive(false);
        UIFixture.Picture(menu.Transform, "Off", 0, 0, 10, 10).Enabled = false;

        var items = new List<UIDrawItem>();
        UISystem.Of(host).CollectDrawList(items);

        Assert.Equal(["Panel", "Title", "Footer", "Crosshair"], items.Select(i => i.Graphic.Name));
        Assert.Equal(hud, items[3].Canvas);
    }

    /// <summary>
    /// Alpha is the product of the image, the disabled tint and both groups: 0.8 * 0.5 * (0.5 *
    /// 0.5) = 0.1. The disabled tint also takes red from 1 to 0.78, while the groups leave the
    /// colour channels alone.
    /// </summary>
    [Fact]
    public void NestedGroups_MultiplyAlpha_AndStateTintApplies()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var outer = RectTransform.Create("Outer", canvas.Transform);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = RectTransform.Create("Inner", outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = UIFixture.Button(inner.Transform, "Buy", 0, 0);
        button.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.8f);
        button.Interactable = false;
        host.StepFrames(1);

        var items = new List<UIDrawItem>();
        UISystem.Of(host).CollectDrawList(items);

        var c = items.Single().Color;
        Assert.Equal(0.78f, c.R, 4);
        Assert.Equal(0.8f * 0.5f * 0.25f, c.A, 4);
    }

    /// <summary>
    /// A 1080 high window gives a canvas scale of 1.5, and the label's own scale of 2 makes that 3,
    /// so its 100 x 20 box becomes 300 x 60 pixels. The size is given before rotation, so the 90
    /// degree turn does not swap width and height.
    /// </summary>
    [Fact]
    public void DrawItem_GivesPixelScaleRotationAndClip()
    {
        using var host = TestHost.Create();
        host.Screen.Width = 1920;
        host.Screen.Height = 1080;
        var canvas = UIFixture.Canvas();
        var mask = UIFixture.Rect(canvas.Transform, "Viewport", 0, 0, 200, 200);
        mask.GameObject.AddComponent<Mask>();
        var text = RectTransform.Create("Label", mask.Transform).GameObject.AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(100, 20);
        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        text.Transform.LocalRotation = Quat.Euler(new Vector3(0f, 0f, 90f));

        var items = new List<UIDrawItem>();
        UISystem.Of(host).CollectDrawList(items);
        var item = items.Single(i => i.Graphic == text);

        Assert.Equal(3f, item.PixelScale, 4);
        Assert.Equal(300f, item.Size.X, 3);
        Assert.Equal(60f, item.Size.Y, 3);
        // The label sits in the middle of the 200 x 200 viewport, which is 300 pixels wide on
        // screen, hence 150.
        Assert.Equal(150f, item.PivotPoint.X, 3);
        Assert.Equal(150f, item.PivotPoint.Y, 3);
        Assert.Equal(90f, MathF.Abs(item.Rotation), 3);
        Assert.True(item.Clipped);
        // The clip rectangle is the mask's own area in window pixels, 200 * 1.5 = 300 a side,
        // unaffected by the label's scale or rotation.
        RectLayoutTests.AssertRect(new Rect(0, 0, 300, 300), item.ClipRect);
    }
}
