/*
 * Checks sliders, toggles, toggle groups, image fill and click events through the values and
 * listener calls they produce. A test makes the host first, because the widgets are built without
 * being handed a host and must find a live one. Input then arrives in one of two ways: pointer
 * calls that pass a window position and a held flag through the host, or direct property writes
 * and SimulateClick. Positions assume the default window, where canvas units equal pixels.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a 200 x 20 slider whose left end is at x = 100, so a pointer at x maps to (x - 100) /
    /// 200 of the range. The fill hangs under a stretched area and is handed out so that a test can
    /// read its anchors.
    /// </summary>
    private static Slider MakeSlider(out RectTransform fill)
    {
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Rect(canvas.Transform, "Music", 100, 100, 200, 20);
        rt.GameObject.AddComponent<Image>();
        var slider = rt.GameObject.AddComponent<Slider>();
        var area = RectTransform.Create("Fill Area", rt.Transform);
        area.Stretch();
        fill = RectTransform.Create("Fill", area.Transform);
        fill.GameObject.AddComponent<Image>();
        // With no size of its own the fill is exactly as large as its anchors span, so moving
        // AnchorMax.X alone sets the visible length.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        return slider;
    }

    /// <summary>
    /// Expected values are fractions of the default 0 to 1 range: x = 150 gives 50 / 200 = 0.25,
    /// and positions beyond either end give the end's value.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0.25f)]
    [InlineData(200f, 0.5f)]
    [InlineData(300f, 1f)]
    [InlineData(50f, 0f)]
    [InlineData(1000f, 1f)]
    public void SliderPress_MapsPointerAlongItsRect(float x, float expected)
    {
        using var host = TestHost.Create();
        var slider = MakeSlider(out _);

        // The cap at 299 lets the 300 and 1000 rows press on the slider first; the held pointer
        // then moves on to the real x, and the value ends at 1.
        UIFixture.Pointer(host, new Vector2(MathF.Min(x, 299f), 110), true);
        if (x is < 100f or >= 300f)
        {
            // Outside values are reached by dragging past the ends after a press inside.
            UIFixture.Pointer(host, new Vector2(x, 110), true);
        }

        Assert.Equal(expected, slider.Value, 2);
    }

    /// <summary>
    /// A drag keeps its hold on the slider even when the pointer leaves the rectangle, and
    /// listeners hear only about values that differ after rounding. With a maximum of 10, x = 191
    /// gives 91 / 200 * 10 = 4.55, which is stored and reported as 5.
    /// </summary>
    [Fact]
    public void SliderDrag_FollowsPointer_ReportsEachChange_AndMovesFill()
    {
        using var host = TestHost.Create();
        var slider = MakeSlider(out var fill);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        UIFixture.Pointer(host, new Vector2(121, 110), true);  // 1.05 -> 1
        UIFixture.Pointer(host, new Vector2(129, 110), true);  // 1.45 -> 1, no change
        UIFixture.Pointer(host, new Vector2(191, 110), true);  // 4.55 -> 5
        UIFixture.Pointer(host, new Vector2(900, 300), true);  // far outside: 10
        UIFixture.Pointer(host, new Vector2(900, 300), false);
        // At x = 150 a held pointer would give 2.5 and so a fourth entry in the list; the release
        // before it must have ended the drag.
        UIFixture.Pointer(host, new Vector2(150, 110), false); // not held: nothing

        Assert.Equal([1f, 5f, 10f], seen);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        // The midpoint 2.5 must go up to 3. Rounding halves to even, the default of MathF.Round,
        // would give 2 and fail here. The fill's right anchor follows as 3 / 10.
        slider.Value = 2.5f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);
    }

    /// <summary>
    /// Two notifications are expected: 0 to 1 when 5 is clamped, and 1 to 0.5 when the maximum
    /// drops. NaN, writing the value already held, and SetValueWithoutNotify add none.
    /// </summary>
    [Fact]
    public void SliderValue_IsClampedAndIgnoresNaN_AndRangeChangesReclamp()
    {
        using var host = TestHost.Create();
        var slider = MakeSlider(out _);
        var changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);

        slider.Value = 5f;
        Assert.Equal(1f, slider.Value);
        slider.Value = float.NaN;
        Assert.Equal(1f, slider.Value);
        slider.Value = 1f;
        slider.MaxValue = 0.5f;
        Assert.Equal(0.5f, slider.Value);
        slider.SetValueWithoutNotify(0.1f);

        Assert.Equal(0.1f, slider.Value);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Toggle_ClickFlips_AndShowsCheckmarkOnlyWhenOn()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Rect(canvas.Transform, "AutoFire", 100, 100, 50, 50);
        rt.GameObject.AddComponent<Image>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        var check = RectTransform.Create("Check", rt.Transform).GameObject.AddComponent<Image>();
        // Assigning the graphic must apply the current state at once, since the checkmark is
        // expected to be off before any click.
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(check.Enabled);

        UIFixture.ClickAt(host, new Vector2(125, 125));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        UIFixture.ClickAt(host, new Vector2(125, 125));

        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([true, false], seen);
    }

    /// <summary>
    /// Turning one toggle on turns the others in its group off, and clicking the one that is on
    /// leaves it on until AllowSwitchOff is set.
    /// </summary>
    [Fact]
    public void ToggleGroup_KeepsOneOn()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var rt = UIFixture.Rect(canvas.Transform, "Difficulty" + i, 100 + (i * 60), 100, 50, 50);
            rt.GameObject.AddComponent<Image>();
            toggles[i] = rt.GameObject.AddComponent<Toggle>();
            toggles[i].Group = group;
        }

        toggles[0].IsOn = true;
        // The toggles start at x = 100, 160 and 220 and are 50 wide, so 185 is the middle of the
        // second one.
        UIFixture.ClickAt(host, new Vector2(185, 125));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        UIFixture.ClickAt(host, new Vector2(185, 125));
        Assert.True(toggles[1].IsOn);

        group.AllowSwitchOff = true;
        UIFixture.ClickAt(host, new Vector2(185, 125));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a plain min and max clamp
    /// could let it through; it must become 0, while positive infinity becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsClamped(float set, float expected)
    {
        using var host = TestHost.Create();
        var image = new GameObject("Health").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A running event must finish with the listeners it started with. The remover is added first,
    /// so Second is already gone from the event when its turn comes in the first click, yet it
    /// still runs; the second click skips it, leaving one call.
    /// </summary>
    [Fact]
    public void ListenerRemovedDuringClick_StillRunsThisTime_NotNext()
    {
        using var host = TestHost.Create();
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Once", 100, 100);
        var calls = 0;
        void Second() => calls++;
        button.OnClick.AddListener(() => button.OnClick.RemoveListener(Second));
        button.OnClick.AddListener(Second);

        button.SimulateClick();
        button.SimulateClick();

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// An exception in one listener must not stop the next one or escape to the caller:
    /// SimulateClick still returns true and the message ends up in the log at error level.
    /// </summary>
    [Fact]
    public void ThrowingListener_IsLogged_AndOthersRun()
    {
        // Console output is switched off here, yet the error must still be found in
        // host.Log.Lines.
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "Broken", 100, 100);
        var ran = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);

        Assert.True(button.SimulateClick());

        Assert.True(ran);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }
}
