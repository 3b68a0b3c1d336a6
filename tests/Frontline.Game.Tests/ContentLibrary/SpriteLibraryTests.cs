/*
 * Paints the sprites that SpriteLibrary hands out by name and inspects their pixels, along with
 * the library's caching and its fallback for unknown names. SpriteNames.All drives the general
 * tests, while the frames and sight pictures have rules of their own about borders and
 * transparency. A sprite is only a recipe until Paint returns a canvas, so the checks on colour
 * work on that canvas.
 */
using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;

namespace Frontline.Game.Tests.ContentLibrary;

public class SpriteLibraryTests
{
    public static TheoryData<string> Names => new(SpriteNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryName_PaintsAtItsNativeSize_WithMoreThanOneColour(string name)
    {
        var sprite = SpriteLibrary.Get(name);

        var canvas = sprite.Paint();

        Assert.Equal(name, sprite.Name);
        Assert.Equal((sprite.Width, sprite.Height), (canvas.Width, canvas.Height));
        // Adding the channels lets one test cover all four, because a NaN or infinity in any of
        // them makes the sum non-finite.
        Assert.All(canvas.Pixels, p => Assert.True(float.IsFinite(p.R + p.G + p.B + p.A), $"{name} has a non-finite pixel"));
        // Colours are counted after conversion to bytes, so differences too small to show in an
        // 8-bit picture do not count as a second colour.
        var distinct = canvas.Pixels.Select(p => p.ToBytes()).Distinct().Count();
        if (name == SpriteNames.White)
        {
            // The tint primitive is the one picture that must be a single flat colour.
            Assert.All(canvas.Pixels, p => Assert.Equal(Color.White, p));
        }
        else
        {
            Assert.True(distinct > 1, $"{name} paints one flat colour");
        }
    }

    [Fact]
    public void Names_AreUnique_AndEveryOneIsKnown()
    {
        Assert.Equal(SpriteNames.All.Count, SpriteNames.All.Distinct(StringComparer.Ordinal).Count());
        Assert.All(SpriteNames.All, n => Assert.True(SpriteLibrary.Contains(n), n));
        // A listed name that came back as the placeholder would show the wrong picture without
        // breaking the caller.
        Assert.All(SpriteNames.All, n => Assert.NotSame(SpriteLibrary.Placeholder, SpriteLibrary.Get(n)));
    }

    [Fact]
    public void Get_GivesTheSameSpriteEveryTime_EvenFromManyThreadsAtOnce()
    {
        var seen = new Sprite[64];

        // The index wraps round the name list, so all 64 slots are filled however many names there
        // are.
        Parallel.For(0, seen.Length, i => seen[i] = SpriteLibrary.Get(SpriteNames.All[i % SpriteNames.All.Count]));

        for (var i = 0; i < seen.Length; i++)
        {
            Assert.Same(SpriteLibrary.Get(SpriteNames.All[i % SpriteNames.All.Count]), seen[i]);
        }
    }

    [Fact]
    public void UnknownName_GivesTheMagentaPlaceholder_AndLogsOneError()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
        // The GUID gives a name the library has not met, so exactly one error is expected although
        // it is looked up twice.
        var name = "no_such_sprite_" + Guid.NewGuid().ToString("N");

        var first = SpriteLibrary.Get(name);
        var second = SpriteLibrary.Get(name);

        Assert.Same(SpriteLibrary.Placeholder, first);
        Assert.Same(first, second);
        Assert.False(SpriteLibrary.Contains(name));
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(name, StringComparison.Ordinal));
        var pixels = first.Paint().Pixels;
        Assert.Contains(pixels, p => p == new Color(1f, 0f, 1f));
    }

    [Theory]
    [InlineData(SpriteNames.Panel)]
    [InlineData(SpriteNames.PanelDark)]
    [InlineData(SpriteNames.Button)]
    [InlineData(SpriteNames.ButtonGreen)]
    [InlineData(SpriteNames.ButtonRed)]
    [InlineData(SpriteNames.ButtonGold)]
    [InlineData(SpriteNames.BarBack)]
    [InlineData(SpriteNames.BarFill)]
    public void Frames_HaveNineSliceBorders_ThatLeaveAStretchableMiddle(string name)
    {
        var sprite = SpriteLibrary.Get(name);
        var b = sprite.Border;

        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, $"{name} has no border");
        // X and Z are the left and right borders, Y and W the vertical pair. Each pair must add up
        // to less than the sprite's size, or nothing is left to stretch.
        Assert.True(b.X + b.Z < sprite.Width && b.Y + b.W < sprite.Height, $"{name} borders leave no middle");

        // The middle column stays one colour per row, so stretching it cannot smear a corner.
        var canvas = sprite.Paint();
        var y = sprite.Height / 2;
        // The first and last columns inside the borders are compared on the middle row: with a
        // width of 32 and side borders of 8, those are columns 8 and 23.
        var left = canvas.GetPixel((int)b.X, y);
        var right = canvas.GetPixel(sprite.Width - (int)b.Z - 1, y);
        Assert.Equal(left.ToBytes(), right.ToBytes());
    }

    [Theory]
    [InlineData(SpriteNames.ScopeOverlay)]
    [InlineData(SpriteNames.Crosshair)]
    public void SightPictures_LeaveTheViewClear_AroundTheCentre(string name)
    {
        var canvas = SpriteLibrary.Get(name).Paint();
        var c = new Vector2(canvas.Width / 2f, canvas.Height / 2f);

        // A quarter of the way out along the diagonal, between the reticle lines: see-through.
        var probe = c + (new Vector2(canvas.Width, canvas.Height) * 0.12f);
        // The probe lies 0.12 of the full size from the centre on both axes, so on a 200-pixel
        // canvas it reads pixel (124, 124).
        Assert.True(canvas.GetPixel((int)probe.X, (int)probe.Y).A < 0.2f);
        if (name == SpriteNames.ScopeOverlay)
        {
            // The scope must hide what lies outside its circle, so its corner is fully opaque; the
            // crosshair is not held to this.
            Assert.Equal(1f, canvas.GetPixel(0, 0).A);
        }
    }
}
