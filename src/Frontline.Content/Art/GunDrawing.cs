using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>
/// Collects a weapon's parts in drawing order and paints them the same way for every gun: a
/// soft shadow, one dark outline around the whole silhouette, then each part shaded top to bottom
/// with a bright top edge.
/// </summary>
internal sealed class GunDrawing
{
    private const float OutlineWidth = 3f;

    private readonly List<(Shape Shape, GunMaterial Material)> _parts = [];
    private readonly List<(Shape Shape, Color Color)> _details = [];

    public GunDrawing Part(Shape shape, GunMaterial material)
    {
        _parts.Add((shape, material));
        return this;
    }

    /// <summary>A flat mark drawn over the parts (grooves, vents, serrations), without outline.</summary>
    public GunDrawing Detail(Shape shape, Color color)
    {
        _details.Add((shape, color));
        return this;
    }

    /// <summary>Evenly spaced vertical grooves across a band.</summary>
    public GunDrawing Grooves(float x0, float x1, float y, float h, float step, Color color)
    {
        for (var x = x0; x < x1; x += step)
        {
            Detail(Shape.Rect(x, y, step * 0.4f, h), color);
        }

        return this;
    }

    public void Draw(ArtCanvas c)
    {
        if (_parts.Count == 0)
        {
            return;
        }

        var silhouette = _parts[0].Shape;
        for (var i = 1; i < _parts.Count; i++)
        {
            silhouette = silhouette.Union(_parts[i].Shape);
        }

        // A faint light edge outside the dark outline keeps dark guns readable on dark cards.
        c.Shadow(silhouette, new Vector2(3, 5), 6, new Color(0f, 0f, 0f, 0.35f));
        c.Fill(silhouette.Inflate(OutlineWidth + 1.5f), Color.White.WithAlpha(0.22f));
        c.Fill(silhouette.Inflate(OutlineWidth), ArtPalette.Ink);
        foreach (var (shape, m) in _parts)
        {
            c.Fill(shape.Inflate(0.8f), ArtColor.Darken(m.Dark, 0.35f));
            c.Fill(shape, Brush.Vertical(shape.Min.Y, shape.Max.Y, m.Light, m.Mid, m.Dark));
            c.Fill(shape.Subtract(shape.Translate(0, 2)), Color.White.WithAlpha(0.35f));
        }

        foreach (var (shape, color) in _details)
        {
            c.Fill(shape, color);
        }
    }
}
