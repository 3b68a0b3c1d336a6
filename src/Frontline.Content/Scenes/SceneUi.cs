using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>Small builders for the interface objects the scene builders lay out.</summary>
internal static class SceneUi
{
    /// <summary>Height the interfaces are laid out for; they scale with the window from there.</summary>
    public const float ReferenceHeight = 720f;

    public static readonly Color ButtonGreen = Color.FromHex("#3F9E3A");
    public static readonly Color ButtonDark = Color.FromHex("#2B3340");
    public static readonly Color TitleColor = Color.FromHex("#F4E3A1");

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceHeight = ReferenceHeight;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A picture filling its parent.</summary>
    public static Image FullScreen(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = Picture(name, parent, sprite, color);
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rt = RectTransform.Create(name, parent);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, string caption, Color color, Vector2 size, int fontSize, Action onClick)
    {
        var background = Picture(name, parent, null, color);
        background.RectTransform.SetSize(size);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        var label = Label("Caption", background.Transform, caption, fontSize, Color.White);
        label.Bold = true;
        label.Shadow = true;
        label.RectTransform.Stretch();
        return button;
    }

    /// <summary>Places a rectangle by one anchor point of its parent, with its pivot there and an offset in reference pixels.</summary>
    public static T Place<T>(this T graphic, Vector2 anchor, Vector2 offset, Vector2 size)
        where T : Component
    {
        var rt = RectTransform.Of(graphic.GameObject);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return graphic;
    }
}
