/*
 * Checks which widget receives the pointer and when a press and release count as a click. Most
 * tests build overlapping or switched-off widgets, send pointer input through the host at a fixed
 * point and compare click counters or the order of names in a list. Widgets on a canvas with a
 * higher sort order, and later siblings within a canvas, are hit first. A graphic that is hit can
 * hide what lies beneath it even if it does nothing with the click.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Lies 50 right of and 25 below the corner (100, 100) at which the tests place their main
    /// button, and so on that button.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 125);

    /// <summary>
    /// The click comes on release, not on press, and a second frame with the button up must not
    /// repeat it. Afterwards the state is Highlighted, as the pointer is still over the button.
    /// </summary>
    [Fact]
    public void PressAndReleaseOnButton_ClicksOnce()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIFixture.Pointer(host, Centre, true);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Pressed, button.State);
        UIFixture.Pointer(host, Centre, false);
        UIFixture.Pointer(host, Centre, false);

        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    /// <summary>
    /// ReleaseAll ends the press without a real release, so the next frame must not treat it as a
    /// click. The full click that follows gives the only count; it also shows that the cut press
    /// leaves nothing stuck.
    /// </summary>
    [Fact]
    public void PressCutByFocusLoss_IsNotAClick()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIFixture.Pointer(host, Centre, true);
        host.Input.ReleaseAll();
        host.Step(TestHost.Frame);
        UIFixture.ClickAt(host, Centre);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A click needs press and release on the same button. The pointer is moved while held, so B
    /// sees only the release and A only the press.
    /// </summary>
    [Fact]
    public void PressOnOneButton_ReleaseOnAnother_ClicksNeither()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var a = UIFixture.Button(canvas.Transform, "A", 100, 100);
        var b = UIFixture.Button(canvas.Transform, "B", 300, 100);
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        b.OnClick.AddListener(() => clicks++);

        UIFixture.Pointer(host, Centre, true);
        UIFixture.Pointer(host, new Vector2(350, 125), true);
        UIFixture.Pointer(host, new Vector2(350, 125), false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OverlappingButtons_LaterSiblingIsOnTop()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var below = UIFixture.Button(canvas.Transform, "Below", 100, 100);
        var above = UIFixture.Button(canvas.Transform, "Above", 120, 110);
        var hits = new List<string>();
        below.OnClick.AddListener(() => hits.Add("below"));
        above.OnClick.AddListener(() => hits.Add("above"));

        UIFixture.ClickAt(host, new Vector2(150, 125));
        // This point is left of and above the upper button's corner at (120, 110), so only the
        // lower one is there to be hit.
        UIFixture.ClickAt(host, new Vector2(105, 105));

        Assert.Equal(["above", "below"], hits);
    }

    /// <summary>
    /// Sort order decides, not creation order. Both buttons cover the same point, so the name added
    /// tells which canvas won.
    /// </summary>
    [Fact]
    public void HigherSortOrderCanvas_GetsThePointer_EvenWhenMadeFirst()
    {
        using var host = TestHost.Create();
        var popup = UIFixture.Canvas("Popup", sortOrder: 10);
        var menu = UIFixture.Canvas("Menu", sortOrder: 0);
        var popupButton = UIFixture.Button(popup.Transform, "Ok", 100, 100);
        var menuButton = UIFixture.Button(menu.Transform, "Play", 100, 100);
        var hits = new List<string>();
        popupButton.OnClick.AddListener(() => hits.Add("popup"));
        menuButton.OnClick.AddListener(() => hits.Add("menu"));

        UIFixture.ClickAt(host, Centre);
        // Dropping below the menu's 0 must take effect on the live canvas for the next click. The
        // canvas list runs from lowest to highest, so popup then comes first.
        popup.SortOrder = -1;
        UIFixture.ClickAt(host, Centre);

        Assert.Equal(["popup", "menu"], hits);
        Assert.Equal([popup, menu], UISystem.Of(host).Canvases);
    }

    /// <summary>
    /// The full-window picture is a later sibling without a click handler. It still swallows the
    /// click and counts as UI under the pointer, until RaycastTarget is cleared and the hit falls
    /// through to the button.
    /// </summary>
    [Fact]
    public void PictureAboveButton_BlocksClick_UnlessNotARaycastTarget()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var cover = UIFixture.Picture(canvas.Transform, "Backdrop", 0, 0, 1280, 720);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UIFixture.ClickAt(host, Centre);
        Assert.Equal(0, clicks);
        Assert.True(UISystem.Of(host).PointerOverUI);

        cover.RaycastTarget = false;
        UIFixture.ClickAt(host, Centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The raycast returns the topmost graphic, here the label, and the click is then passed up to
    /// the button that contains it.
    /// </summary>
    [Fact]
    public void TextInsideButton_DeliversToButton()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var label = RectTransform.Create("Label", button.Transform);
        label.Stretch();
        label.GameObject.AddComponent<Text>().Value = "PLAY";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.IsType<Text>(UISystem.Of(host).RaycastAt(Centre));
        UIFixture.ClickAt(host, Centre);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Interactable and BlocksRaycasts are separate. With only the first off, the upper button does
    /// not click but still shields the one below; with the second off too, the pointer passes
    /// through to it. The list keeps growing across the steps, so the last assert shows both names.
    /// </summary>
    [Fact]
    public void NonInteractableGroup_ButtonStillBlocks_ButDoesNotClick()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var under = UIFixture.Button(canvas.Transform, "Under", 100, 100);
        var panel = RectTransform.Create("Panel", canvas.Transform);
        panel.Stretch();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var over = UIFixture.Button(panel.Transform, "Over", 100, 100);
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        over.OnClick.AddListener(() => hits.Add("over"));

        UIFixture.ClickAt(host, Centre);
        Assert.Empty(hits);
        Assert.Equal(SelectionState.Disabled, over.State);
        Assert.False(over.SimulateClick());

        group.BlocksRaycasts = false;
        UIFixture.ClickAt(host, Centre);
        Assert.Equal(["under"], hits);

        group.Interactable = true;
        group.BlocksRaycasts = true;
        UIFixture.ClickAt(host, Centre);
        Assert.Equal(["under", "over"], hits);
    }

    /// <summary>
    /// Three ways of being switched off are tried in turn, with one counter that must stay at 0:
    /// inactive object, non-interactable button, inactive canvas.
    /// </summary>
    [Fact]
    public void InactiveOrDisabled_AreNotHit()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.GameObject.SetActive(false);
        UIFixture.ClickAt(host, Centre);
        Assert.False(button.SimulateClick());
        button.GameObject.SetActive(true);
        button.Interactable = false;
        UIFixture.ClickAt(host, Centre);
        Assert.Equal(SelectionState.Disabled, button.State);
        canvas.GameObject.SetActive(false);
        // Made interactable again, so that the inactive canvas is the only thing left to stop the
        // last click.
        button.Interactable = true;
        UIFixture.ClickAt(host, Centre);
        Assert.False(UISystem.Of(host).PointerOverUI);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void LockedCursor_IgnoresThePointer()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Fire", 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Input.CursorLocked = true;

        UIFixture.ClickAt(host, Centre);

        Assert.Equal(0, clicks);
        Assert.False(UISystem.Of(host).PointerOverUI);
    }

    /// <summary>
    /// The pointer must be processed before components update. If it came after, the probe would
    /// still hold the previous frame's false when the pointer arrives on the button.
    /// </summary>
    [Fact]
    public void PointerOverUI_IsCurrentForComponentsInTheSameFrame()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas.Transform, "Play", 100, 100);
        var probe = new GameObject("Gun").AddComponent<PointerProbe>();

        UIFixture.Pointer(host, new Vector2(900, 600), false);
        Assert.False(probe.LastSeen);
        UIFixture.Pointer(host, Centre, true);
        Assert.True(probe.LastSeen);
    }

    /// <summary>
    /// ClickAt on the UI system returns the button it clicked, or null. The mask covers y 100 to
    /// 200 on screen, while Row3 starts at 100 + 120 = 220, so a point at y 230 is inside the row
    /// but clipped away.
    /// </summary>
    [Fact]
    public void ClickAt_RespectsWhatIsOnTop_AndMaskClips()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var list = UIFixture.Rect(canvas.Transform, "List", 100, 100, 200, 100);
        list.GameObject.AddComponent<Mask>();
        var inside = UIFixture.Button(list.Transform, "Row1", 0, 0, 200, 50);
        var outside = UIFixture.Button(list.Transform, "Row3", 0, 120, 200, 50);
        var ui = UISystem.Of(host);

        Assert.Equal(inside, ui.ClickAt(new Vector2(150, 110)));
        Assert.Null(ui.ClickAt(new Vector2(150, 230)));
        Assert.Null(ui.ClickAt(new Vector2(900, 600)));
        Assert.NotNull(outside);
    }

    private sealed class PointerProbe : Component
    {
        public bool LastSeen;

        /// <summary>
        /// Records the flag during Update, so LastSeen shows what a game component would read in
        /// that frame.
        /// </summary>
        protected override void Update() => LastSeen = UISystem.Current.PointerOverUI;
    }
}
