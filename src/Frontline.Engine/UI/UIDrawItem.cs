using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// One graphic to draw, in window pixels (origin top-left, Y down), as produced by
/// <see cref="UISystem.CollectDrawList"/>. To draw a possibly scaled and turned rectangle,
/// place a <see cref="Size"/>-sized quad whose point <see cref="PivotOffset"/> (from its top-left
/// corner) sits at <see cref="PivotPoint"/>, turned by <see cref="Rotation"/> degrees clockwise
/// about that point; unturned, that quad is exactly <see cref="ScreenRect"/>.
/// <see cref="PixelScale"/> is window pixels per reference pixel at this graphic (canvas scale
/// times every local scale): multiply font sizes and slice borders by it. <see cref="Color"/>
/// is final: the graphic's colour times its control's state tint, alpha times every enclosing
/// group's. When <see cref="Clipped"/>, draw only inside <see cref="ClipRect"/>.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Rect ScreenRect,
    Vector2 PivotPoint,
    Vector2 PivotOffset,
    Vector2 Size,
    float Rotation,
    float PixelScale,
    Color Color,
    bool Clipped,
    Rect ClipRect,
    Canvas Canvas)
{
    /// <summary>The graphic as a text, or null.</summary>
    public Text? Text => Graphic as Text;

    /// <summary>The graphic as a picture, or null.</summary>
    public Image? Image => Graphic as Image;
}
