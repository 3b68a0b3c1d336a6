using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A picture: a <see cref="Sprite"/> (or, without one, a plain rectangle) tinted by
/// <see cref="Graphic.Color"/>. Drawing contract for the renderer: <see cref="ImageType.Simple"/>
/// stretches the sprite over the rectangle (letter-boxed inside it with
/// <see cref="PreserveAspect"/>); <see cref="ImageType.Sliced"/> keeps the sprite's
/// <see cref="Sprite.Border"/> (scaled by the pixel scale) and stretches the middle;
/// <see cref="ImageType.Filled"/> draws the <see cref="FillAmount"/> part of the sprite, growing
/// from <see cref="FillOrigin"/> by <see cref="FillMethod"/> (radial sweeps clockwise unless
/// <see cref="FillClockwise"/> is cleared).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or corner the fill starts from (see <see cref="Engine.FillMethod"/>), 0 to 3.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>The drawn fraction of a filled picture, kept within 0..1 (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions, centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Makes the rectangle the sprite's own size in reference pixels (anchors meet first). Nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }
}
