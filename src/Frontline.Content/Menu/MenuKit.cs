using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content.Menu;

/// <summary>
/// Builders for the main menu's widgets in its house style: framed panels, glossy buttons that
/// answer the pointer, icon buttons, sliders and shadowed labels. Sizes are reference pixels.
/// </summary>
internal static class MenuKit
{
    public static readonly Color Ink = Color.FromHex("#0B0F15");
    public static readonly Color Cream = Color.FromHex("#F4E3A1");
    public static readonly Color Khaki = Color.FromHex("#C9B98A");
    public static readonly Color Muted = new(1f, 1f, 1f, 0.72f);

    /// <summary>Dim behind a small window: the menu stays visible but clearly out of reach.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <summary>Left edge and width of a panel title: right of the back button, short of the counters in a 4:3 window.</summary>
    private const float TitleLeft = 122f;
    private const float TitleWidth = 380f;

    /// <summary>Top-left placement of every panel's back button.</summary>
    public static readonly Vector2 BackButtonOffset = new(64f, -52f);

    public static Sprite Sprite(string name) => SpriteLibrary.Get(name);

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A full-screen panel that fades and settles in each time it is shown.</summary>
    public static GameObject Panel(string name, Transform parent)
    {
        var rt = Layer(name, parent);
        rt.GameObject.AddComponent<CanvasGroup>();
        rt.GameObject.AddComponent<MenuPanelAnimation>();
        return rt.GameObject;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = SceneUi.Picture(name, parent, sprite, color);
        if (sprite is not null && sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A picture that does not catch the pointer (decoration on or over controls).</summary>
    public static Image Decal(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = Picture(name, parent, sprite, color);
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(string name, Transform parent, string sprite, float size)
    {
        var image = Decal(name, parent, Sprite(sprite), Color.White);
        image.PreserveAspect = true;
        image.RectTransform.SetSize(size, size);
        return image;
    }

    public static Text Label(string name, Transform parent, string value, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = SceneUi.Label(name, parent, value, fontSize, color, alignment);
        text.Shadow = true;
        return text;
    }

    /// <summary>A bold outlined heading.</summary>
    public static Text Heading(string name, Transform parent, string value, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Label(name, parent, value, fontSize, color, alignment);
        text.Bold = true;
        text.Outline = true;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.75f);
        return text;
    }

    /// <summary>A framed button with a caption; the frame is one of the library's nine-slice buttons.</summary>
    public static Button Button(string name, Transform parent, string caption, string frame, Vector2 size, int fontSize, params Action[] onClick)
    {
        var background = Picture(name, parent, Sprite(frame), Color.White);
        background.RectTransform.SetSize(size);
        var button = Clickable(background, onClick);
        if (caption.Length > 0)
        {
            var label = Heading("Caption", background.Transform, caption, fontSize, Color.White);
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(8f, 6f);
            label.RectTransform.OffsetMax = new Vector2(-8f, 0f);
        }

        return button;
    }

    /// <summary>A framed button with an icon on its left and the caption beside it.</summary>
    public static Button IconButton(string name, Transform parent, string caption, string frame, string icon, Vector2 size, int fontSize, params Action[] onClick)
    {
        var button = Button(name, parent, caption, frame, size, fontSize, onClick);
        var iconSize = size.Y - 18f;
        Icon("Icon", button.Transform, icon, iconSize)
            .Place(new Vector2(0f, 0.5f), new Vector2(14f + (iconSize / 2f), 3f), new Vector2(iconSize, iconSize));
        if (button.Transform.Find("Caption")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.RectTransform.OffsetMin = new Vector2(iconSize + 18f, 6f);
        }

        return button;
    }

    /// <summary>A round glyph button (back, close, settings...) with an optional caption under it.</summary>
    public static Button GlyphButton(string name, Transform parent, string glyph, float size, params Action[] onClick)
    {
        var image = Picture(name, parent, Sprite(glyph), Color.White);
        image.PreserveAspect = true;
        image.RectTransform.SetSize(size, size);
        return Clickable(image, onClick);
    }

    /// <summary>Makes a picture a button: tints and scales with the pointer, runs <paramref name="onClick"/> in order.</summary>
    public static Button Clickable(Image image, params Action[] onClick)
    {
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Tints;
        foreach (var action in onClick)
        {
            button.OnClick.AddListener(action);
        }

        image.GameObject.AddComponent<MenuButtonFeedback>();
        return button;
    }

    /// <summary>A panel's back button in the top-left corner.</summary>
    public static Button BackButton(Transform panel, params Action[] onClick) =>
        GlyphButton("BackButton", panel, SpriteNames.Back, 76f, onClick)
            .Place(new Vector2(0f, 1f), BackButtonOffset, new Vector2(76f, 76f));

    /// <summary>A panel's title beside its back button, clear of the counters on the right at any width.</summary>
    public static Text PanelTitle(Transform panel, string title, string hint = "")
    {
        var heading = Heading("Title", panel, title, 46, Cream, TextAlignment.MiddleLeft)
            .Place(new Vector2(0f, 1f), new Vector2(TitleLeft + (TitleWidth / 2f), -50f), new Vector2(TitleWidth, 60f));
        if (hint.Length > 0)
        {
            Label("Hint", panel, hint, 22, Muted, TextAlignment.MiddleLeft)
                .Place(new Vector2(0f, 1f), new Vector2(TitleLeft + (TitleWidth / 2f) + 2f, -92f), new Vector2(TitleWidth, 28f));
        }

        return heading;
    }

    /// <summary>A horizontal slider 0..1 on a dark trough, with a coloured fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, Color fill, Vector2 size)
    {
        var trough = Picture(name, parent, Sprite(SpriteNames.BarBack), Color.White);
        trough.RectTransform.SetSize(size);
        var slider = trough.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = trough;
        slider.Colors = Tints;

        var fillArea = RectTransform.Create("FillArea", trough.Transform);
        fillArea.Stretch();
        fillArea.OffsetMin = new Vector2(3f, 3f);
        fillArea.OffsetMax = new Vector2(-3f, -3f);
        var fillImage = Decal("Fill", fillArea.Transform, Sprite(SpriteNames.BarFill), fill);
        fillImage.RectTransform.Stretch();

        var handleArea = RectTransform.Create("HandleArea", trough.Transform);
        handleArea.Stretch();
        handleArea.OffsetMin = new Vector2(size.Y / 2f, 0f);
        handleArea.OffsetMax = new Vector2(-size.Y / 2f, 0f);
        var handle = Decal("Handle", handleArea.Transform, Sprite(SpriteNames.Dot), Color.White);
        handle.RectTransform.SizeDelta = new Vector2(size.Y + 16f, 16f);
        var knob = Decal("Knob", handle.Transform, Sprite(SpriteNames.Dot), Cream);
        knob.RectTransform.Stretch();
        knob.RectTransform.OffsetMin = new Vector2(5f, 5f);
        knob.RectTransform.OffsetMax = new Vector2(-5f, -5f);

        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>A small window: a dim that catches every click behind it and a framed box in the middle.</summary>
    public static (GameObject Window, Transform Box) Window(string name, Transform parent, Vector2 size, string title)
    {
        var window = Layer(name, parent).GameObject;
        window.AddComponent<CanvasGroup>();
        Picture("Dim", window.Transform, Sprite(SpriteNames.White), Dim).RectTransform.Stretch();
        var box = Picture("Box", window.Transform, Sprite(SpriteNames.Panel), Color.White)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var animation = window.AddComponent<MenuPanelAnimation>();
        animation.scaled = box.RectTransform;
        animation.startScale = MenuPanelAnimation.PopStartScale;
        Heading("Title", box.Transform, title, 40, Cream)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(size.X - 40f, 56f));
        return (window, box.Transform);
    }

    /// <summary>Places a rectangle's centre <paramref name="offset"/> reference pixels from one anchor point of its parent.</summary>
    public static T Place<T>(this T component, Vector2 anchor, Vector2 offset, Vector2 size)
        where T : Component
    {
        var rt = RectTransform.Of(component.GameObject);
        rt.SetAnchors(anchor, new Vector2(0.5f, 0.5f));
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return component;
    }

    /// <summary>Hover brightens a little, a press darkens, off is greyed.</summary>
    internal static readonly ColorBlock Tints = new(
        Color.White,
        Color.White,
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.55f, 0.55f, 0.55f, 0.7f));
}
