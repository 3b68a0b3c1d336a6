using System.Numerics;
using Frontline.Content.Menu;
using Frontline.Engine;

namespace Frontline.Content.Ads;

/// <summary>The ad panels lay out in the menu's house style: rectangles placed by their centre.</summary>
internal static class AdLayout
{
    /// <summary>Places a rectangle's centre <paramref name="offset"/> reference pixels from one anchor point of its parent.</summary>
    public static T Place<T>(this T component, Vector2 anchor, Vector2 offset, Vector2 size)
        where T : Component => MenuKit.Place(component, anchor, offset, size);
}
