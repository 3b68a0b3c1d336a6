using System.Numerics;
using Frontline.Content.Art;
using Frontline.Content.Menu;
using Frontline.Engine;

namespace Frontline.Content.Services;

/// <summary>Widgets of the services' panels in the menu's house style: labelled slider rows and on/off switches.</summary>
internal static class ServicesKit
{
    private static readonly Vector2 SliderSize = new(380f, 30f);

    /// <summary>A caption on the left of a box and a slider beside it, <paramref name="y"/> below the box's top.</summary>
    public static Slider SliderRow(Transform box, string name, string caption, float y, Color fill, Action onChange)
    {
        MenuKit.Label(name + "Label", box, caption, 26, Color.White, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(150f, y), new Vector2(220f, 40f)).Bold = true;
        var slider = MenuKit.Slider(name, box, fill, SliderSize)
            .Place(new Vector2(0.5f, 1f), new Vector2(110f, y), SliderSize);
        slider.OnValueChanged.AddListener(_ => onChange());
        return slider;
    }

    /// <summary>
    /// An on/off switch: a dark plate with a check box and a caption; the whole plate takes the
    /// click and the check mark shows while on. Starts on when <paramref name="on"/>.
    /// </summary>
    public static Toggle Switch(string name, Transform parent, string caption, Vector2 size, bool on, Action<bool> onChange)
    {
        var plate = MenuKit.Picture(name, parent, MenuKit.Sprite(SpriteNames.PanelDark), new Color(1f, 1f, 1f, 0.92f));
        plate.RectTransform.SetSize(size);
        var box = MenuKit.Decal("Box", plate.Transform, MenuKit.Sprite(SpriteNames.BarBack), Color.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(12f + (size.Y * 0.3f), 0f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        var check = MenuKit.Decal("Check", box.Transform, MenuKit.Sprite(SpriteNames.BarFill), ArtPalette.Green);
        check.RectTransform.Stretch();
        check.RectTransform.OffsetMin = new Vector2(5f, 5f);
        check.RectTransform.OffsetMax = new Vector2(-5f, -5f);
        var label = MenuKit.Heading("Caption", plate.Transform, caption, (int)(size.Y * 0.42f), Color.White, TextAlignment.MiddleLeft);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(24f + (size.Y * 0.6f), 0f);
        var toggle = plate.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = plate;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.AddListener(value => onChange(value));
        return toggle;
    }
}
