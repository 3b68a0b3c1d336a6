/*
 * Checks how TextLayout breaks, sizes, places and cuts text. Lay builds a layout with a made-up
 * measure in place of a real font, so expected widths can be worked out by hand: glyph count times
 * half the font size.
 */
using System.Numerics;
using Frontline.Desktop.Interface;
using Frontline.Engine;

namespace Frontline.App.Tests.Interface;

public class TextLayoutTests
{
    // Every glyph is half as wide as the font size: at 20 px, 10 px per glyph.
    private static readonly MeasureRun Mono = (cps, size) => cps.Length * size * 0.5f;

    /// <summary>
    /// The default height of 1000 leaves ample room, so only tests that pass a smaller one can meet
    /// a height limit.
    /// </summary>
    private static TextLayout Lay(string text, float width, float height = 1000f, bool wrap = true, float size = 20f, bool bestFit = false, float min = 10f, TextOverflow overflow = TextOverflow.Overflow)
    {
        var l = new TextLayout();
        l.Build(text, size, min, bestFit, new Vector2(width, height), wrap, 1f, overflow, Mono);
        return l;
    }

    private static string[] Lines(TextLayout l) => Enumerable.Range(0, l.Lines.Count).Select(l.LineText).ToArray();

    [Theory]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one  two", 35f, new[] { "one", "two" })]
    [InlineData("a\nb\n\nc", 1000f, new[] { "a", "b", "", "c" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ok abcdefghij", 40f, new[] { "ok", "abcd", "efgh", "ij" })]
    public void Wrapping_BreaksAtSpaces_AndCutsWordsLongerThanTheLine(string text, float width, string[] expected)
    {
        // At 10 px per glyph, "one two" takes 70 of 75 px and "three" moves down, while a width of
        // 40 cuts a long word after four letters.
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void WithoutWrapping_OnlyHardBreaksSplitLines()
    {
        var l = Lay("a long line that does not fit\nnext", 50f, wrap: false);

        Assert.Equal(["a long line that does not fit", "next"], Lines(l));
        // The first line has 29 glyphs of 10 px and runs past the width of 50 uncut.
        Assert.Equal(290f, l.Lines[0].Width);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 40f)]
    [InlineData(TextAlignment.LowerRight, 70f, 80f)]
    public void Alignment_PlacesTheBlockInTheRectangle(TextAlignment alignment, float x, float y)
    {
        // The block is 30 by 20, which leaves 70 by 80 free: centring takes half of that, lower
        // right all of it.
        var l = Lay("abc", 100f, 100f);

        var p = l.LinePosition(0, alignment, new Rect(0f, 0f, 100f, 100f));

        Assert.Equal(new Vector2(x, y), p);
    }

    [Fact]
    public void BestFit_ShrinksUntilTheTextFits_ButNotBelowTheMinimum()
    {
        var fits = Lay("abcdefghij", 100f, 30f, wrap: false, size: 40f, bestFit: true);
        // Ten glyphs fill the width of 100 exactly at size 20.
        Assert.Equal(20f, fits.FontSize);

        var floor = Lay("abcdefghijabcdefghij", 50f, 30f, wrap: false, size: 40f, bestFit: true, min: 12f);
        // Twenty glyphs still need 120 px at size 12, so the text overflows rather than shrinking
        // further.
        Assert.Equal(12f, floor.FontSize);
    }

    [Fact]
    public void Truncate_DropsLinesBelowTheRectangle()
    {
        // Each letter gets its own 20 px line. Two lines end at 40, and a third would end at 60,
        // past 45.
        var l = Lay("a b c d", 10f, 45f, overflow: TextOverflow.Truncate);

        Assert.Equal(["a", "b"], Lines(l));
    }

    [Fact]
    public void Codepoints_OutsideTheBasicPlane_AreOneGlyph()
    {
        // The emoji is two UTF-16 chars, so the string's length is 4 but it has 3 codepoints.
        var l = Lay("x\U0001F600y", 1000f);

        Assert.Equal(3, l.CodepointCount);
        Assert.Equal(30f, l.Lines[0].Width);
    }
}
