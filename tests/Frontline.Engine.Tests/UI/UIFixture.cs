using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.UI;

/// <summary>Builds small interface scenes: a canvas and widgets placed by their top-left corner in reference pixels.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A rectangle anchored at the parent's top-left, its top-left corner at (x, y) reference pixels down from there.</summary>
    public static RectTransform Rect(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    public static Button Button(Transform parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var rt = Rect(parent, name, x, y, w, h);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    public static Image Picture(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = Rect(parent, name, x, y, w, h);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>Moves the pointer to a window point and runs one frame with the left button in the given state.</summary>
    public static void Pointer(GameHost host, Vector2 at, bool down)
    {
        host.Input.SetMousePosition(at);
        host.Input.SetMouseButton(MouseButton.Left, down);
        host.Step(TestHost.Frame);
    }

    /// <summary>Press and release at a window point over two frames.</summary>
    public static void ClickAt(GameHost host, Vector2 at)
    {
        Pointer(host, at, true);
        Pointer(host, at, false);
    }
}
