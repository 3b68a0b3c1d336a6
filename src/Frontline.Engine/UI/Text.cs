namespace Frontline.Engine;

/// <summary>
/// A label. Drawing contract for the renderer: the font size is in reference pixels (multiply
/// by <see cref="UIDrawItem.PixelScale"/>); lines break at '\n' and, with
/// <see cref="WrapLines"/>, at spaces where a line would pass the rectangle's width; the block
/// of lines is placed by <see cref="Alignment"/>. <see cref="Outline"/> draws the glyphs
/// offset by one pixel in the eight directions in <see cref="OutlineColor"/> first;
/// <see cref="Shadow"/> draws them once offset down-right in <see cref="ShadowColor"/>.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private int _fontSize = 24;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Glyph height in reference pixels (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Bold { get; set; }

    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Break lines at spaces to keep them within the rectangle's width.</summary>
    public bool WrapLines { get; set; } = true;

    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Overflow;

    /// <summary>When set, the renderer may shrink the font down to <see cref="MinFontSize"/> until the text fits.</summary>
    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 10;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
}
