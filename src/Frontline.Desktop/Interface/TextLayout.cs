using System.Numerics;
using System.Text;
using Frontline.Engine;

namespace Frontline.Desktop.Interface;

/// <summary>
/// Breaks a label into lines and places them in its rectangle, as <see cref="Text"/> describes:
/// hard breaks at '\n', soft breaks at spaces when wrapping (a word longer than the line is cut
/// where it must), best fit shrinking, truncation of lines that do not fit. Works in window
/// pixels on codepoints. Reused from label to label; allocates only while its buffers grow.
/// </summary>
internal sealed class TextLayout
{
    private const int Space = ' ';
    private const int NewLine = '\n';

    private readonly List<TextLine> _lines = [];
    private int[] _codepoints = new int[64];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The text as codepoints (valid up to <see cref="CodepointCount"/>).</summary>
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, CodepointCount);

    public int CodepointCount { get; private set; }

    /// <summary>Font size in pixels after best fit.</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; sizes are window pixels.</summary>
    public void Build(string text, float fontSize, float minFontSize, bool bestFit, Vector2 box, bool wrap, float lineSpacing, TextOverflow overflow, MeasureRun measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        Decode(text);
        lineSpacing = lineSpacing > 0f ? lineSpacing : 1f;
        var size = MathF.Max(fontSize, 1f);
        var min = MathF.Max(MathF.Min(minFontSize, size), 1f);
        while (true)
        {
            Break(size, box.X, wrap, measure);
            var height = _lines.Count * size * lineSpacing;
            var fits = height <= box.Y + 0.5f && WidestLine() <= box.X + 0.5f;
            if (!bestFit || fits || size <= min)
            {
                break;
            }

            size = MathF.Max(min, size - 1f);
        }

        FontSize = size;
        LineHeight = size * lineSpacing;
        if (overflow == TextOverflow.Truncate)
        {
            var keep = (int)MathF.Floor((box.Y + 0.5f) / LineHeight);
            if (keep < _lines.Count)
            {
                _lines.RemoveRange(Math.Max(keep, 0), _lines.Count - Math.Max(keep, 0));
            }
        }
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="rect"/>.</summary>
    public Vector2 LinePosition(int index, TextAlignment alignment, Rect rect)
    {
        var block = _lines.Count * LineHeight;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - block) * 0.5f),
            _ => rect.YMax - block,
        };
        var width = _lines[index].Width;
        var left = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - width) * 0.5f),
            _ => rect.XMax - width,
        };

        // Glyphs are as tall as the font size; centre them in a taller line.
        return new Vector2(left, top + (index * LineHeight) + ((LineHeight - FontSize) * 0.5f));
    }

    private float WidestLine()
    {
        var w = 0f;
        foreach (var l in _lines)
        {
            w = MathF.Max(w, l.Width);
        }

        return w;
    }

    private void Decode(string text)
    {
        var n = 0;
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\r')
            {
                continue;
            }

            _codepoints[n++] = rune.Value == '\t' ? Space : rune.Value;
        }

        CodepointCount = n;
    }

    private void Break(float size, float maxWidth, bool wrap, MeasureRun measure)
    {
        _lines.Clear();
        var cps = Codepoints;
        var start = 0;
        for (var i = 0; i <= cps.Length; i++)
        {
            if (i < cps.Length && cps[i] != NewLine)
            {
                continue;
            }

            if (wrap)
            {
                BreakParagraph(start, i - start, size, maxWidth, measure);
            }
            else
            {
                _lines.Add(new TextLine(start, i - start, measure(cps.Slice(start, i - start), size)));
            }

            start = i + 1;
        }
    }

    private void BreakParagraph(int start, int length, float size, float maxWidth, MeasureRun measure)
    {
        var cps = Codepoints;
        var end = start + length;
        var lineStart = start;
        if (length == 0)
        {
            _lines.Add(new TextLine(start, 0, 0f));
            return;
        }

        while (lineStart < end)
        {
            // Greedy: take words while the line still fits.
            var lineEnd = lineStart;
            var fitEnd = -1;
            while (lineEnd < end)
            {
                var wordEnd = lineEnd;
                while (wordEnd < end && cps[wordEnd] == Space)
                {
                    wordEnd++;
                }

                while (wordEnd < end && cps[wordEnd] != Space)
                {
                    wordEnd++;
                }

                if (measure(cps.Slice(lineStart, TrimmedLength(lineStart, wordEnd)), size) <= maxWidth + 0.5f)
                {
                    fitEnd = wordEnd;
                    lineEnd = wordEnd;
                    continue;
                }

                break;
            }

            if (fitEnd < 0)
            {
                // Not even one word fits: cut it at the last codepoint that fits (at least one).
                fitEnd = lineStart + 1;
                while (fitEnd < end && cps[fitEnd] != Space && measure(cps.Slice(lineStart, fitEnd + 1 - lineStart), size) <= maxWidth + 0.5f)
                {
                    fitEnd++;
                }
            }

            var len = TrimmedLength(lineStart, fitEnd);
            _lines.Add(new TextLine(lineStart, len, measure(cps.Slice(lineStart, len), size)));
            lineStart = fitEnd;
            while (lineStart < end && cps[lineStart] == Space)
            {
                lineStart++;
            }
        }
    }

    private int TrimmedLength(int from, int to)
    {
        var cps = Codepoints;
        while (to > from && cps[to - 1] == Space)
        {
            to--;
        }

        return to - from;
    }

    /// <summary>The text of one line (for tests and logs).</summary>
    public string LineText(int index)
    {
        var l = _lines[index];
        var sb = new StringBuilder();
        foreach (var cp in Codepoints.Slice(l.Start, l.Length))
        {
            sb.Append(char.ConvertFromUtf32(cp));
        }

        return sb.ToString();
    }
}
