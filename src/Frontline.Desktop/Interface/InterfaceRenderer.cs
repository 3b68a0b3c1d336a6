/*
 * Turns the widget draw list into raylib calls, one item after another, so later items cover
 * earlier ones. Render opens alpha blending, and for each item SetClip brings the scissor in line
 * before the item goes to DrawText or DrawImage. Pictures then branch into a plain quad, a
 * nine-slice grid, a cut-down quad or a triangle fan, while labels are laid out by TextLayout and
 * drawn line by line. The font, layout and fan buffers are shared between items, so each item must
 * finish drawing before the next one refills them.
 */
using System.Numerics;
using Frontline.Desktop.Rendering;
using Frontline.Engine;
using Raylib_cs;
using EngineImage = Frontline.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Frontline.Desktop.Interface;

/// <summary>
/// Draws a host's interface over the world from the widget model's draw list: pictures
/// (simple, nine-sliced, filled horizontally, vertically or radially; turned about their
/// pivots), labels (wrapped, aligned, best-fit, outlined, shadowed) and clipping by masks.
/// Colours arrive final (state tints and group opacity applied). Main thread, live GL context.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = [];
    private readonly List<Vector2> _fan = [];
    private readonly FontCache _fonts = new();
    private readonly SpriteTextures _sprites = new();
    private readonly TextLayout _layout = new();
    /// <summary>
    /// Created once and reads _measureFont at call time, so DrawText must store the label's font
    /// there before it calls _layout.Build.
    /// </summary>
    private readonly MeasureRun _measure;
    private Font _measureFont;
    /// <summary>
    /// The clip now open in raylib, or null for none. Only SetClip writes it, which keeps Begin and
    /// End calls paired.
    /// </summary>
    private Rect? _scissor;

    public InterfaceRenderer() => _measure = (cps, size) => FontCache.Measure(_measureFont, cps, size);

    public void Render(GameHost host, int width, int height)
    {
        var ui = host.GetService<UISystem>();
        if (ui is null)
        {
            return;
        }

        ui.CollectDrawList(_items);
        // Written before the empty check, so an interface with nothing to draw reports 0 rather
        // than the last count.
        RenderWorld.Of(host).Stats.Widgets = _items.Count;
        if (_items.Count == 0)
        {
            return;
        }

        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var item in _items)
        {
            SetClip(item.Clipped ? item.ClipRect : null, height);
            switch (item.Graphic)
            {
                case Text text:
                    DrawText(item, text);
                    break;
                case EngineImage image:
                    DrawImage(item, image);
                    break;
            }
        }

        // Closes a clip left open by the last item; otherwise it would cut whatever is drawn next.
        SetClip(null, height);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _sprites.Dispose();
    }

    private void SetClip(Rect? clip, int height)
    {
        // Neighbouring items under the same mask keep the open scissor, because each change makes
        // raylib flush its batch.
        if (clip == _scissor)
        {
            return;
        }

        if (_scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        _scissor = clip;
        if (clip is { } c)
        {
            // Near edges round down and far edges up, so partly covered pixels stay visible: X
            // 10.4 to XMax 20.2 gives x = 10 and width 21 - 10 = 11. The bottom is also held to
            // the window height, and an inverted or off-bottom clip becomes size 0, not negative.
            var x = (int)MathF.Floor(c.X);
            var y = (int)MathF.Floor(c.Y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), Math.Max(0, Math.Min((int)MathF.Ceiling(c.YMax), height) - y));
        }
    }

    // ---- Pictures ----

    private void DrawImage(in UIDrawItem item, EngineImage image)
    {
        // Fetched before the alpha test, so a sprite is painted and uploaded even while its
        // picture is still fully transparent.
        var tex = _sprites.Get(image.Sprite);
        var tint = RlConvert.ToRaylib(item.Color);
        if (tint.A == 0)
        {
            return;
        }

        var size = item.Size;
        var offset = Vector2.Zero;
        if (image.PreserveAspect && image.Sprite is { } sp && image.Type != ImageType.Sliced)
        {
            // Letter-box the sprite's proportions inside the rectangle.
            var k = MathF.Min(size.X / sp.Width, size.Y / sp.Height);
            // A 100x50 sprite in a 200x200 rectangle gets k = min(2, 4) = 2, so it is fitted to
            // 200x100 at offset (0, 50).
            var fitted = new Vector2(sp.Width * k, sp.Height * k);
            offset = (size - fitted) * 0.5f;
            size = fitted;
        }

        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        switch (image.Type)
        {
            // Slicing works on the upright ScreenRect, so it needs a rotation of 0. A sliced
            // picture that is turned, or has no sprite or border, leaves the switch and is drawn
            // as one stretched quad.
            case ImageType.Sliced when image.Sprite is { } s && item.Rotation == 0f && s.Border != Vector4.Zero:
                DrawSliced(item, tex, s, tint);
                return;
            case ImageType.Filled:
                DrawFilled(item, image, tex, offset, size, tint);
                return;
        }

        DrawPart(item, tex, src, offset, size, tint);
    }

    /// <summary>Draws the part of the picture's quad at <paramref name="partOffset"/> (from its top-left) of <paramref name="partSize"/>, turned with the whole quad.</summary>
    private static void DrawPart(in UIDrawItem item, Texture2D tex, Rectangle src, Vector2 partOffset, Vector2 partSize, RlColor tint)
    {
        if (partSize.X <= 0f || partSize.Y <= 0f)
        {
            return;
        }

        var dest = new Rectangle(item.PivotPoint.X, item.PivotPoint.Y, partSize.X, partSize.Y);
        // Raylib puts the origin at the pivot point and turns around it. With pivot point (100,
        // 100), pivot offset (50, 20) and part offset (30, 0), the origin is (20, 20), so the
        // unturned part starts at (80, 80), 30 right of the quad's corner.
        Raylib.DrawTexturePro(tex, src, dest, item.PivotOffset - partOffset, item.Rotation, tint);
    }

    private static void DrawSliced(in UIDrawItem item, Texture2D tex, Sprite sprite, RlColor tint)
    {
        // Border: X left, Y bottom, Z right, W top, in sprite pixels; drawn at the pixel scale.
        var b = sprite.Border;
        // Converts borders from sprite pixels to texture pixels for the source cuts; the factor is
        // 1 when both sizes agree.
        var sx = tex.Width / (float)sprite.Width;
        var sy = tex.Height / (float)sprite.Height;
        var r = item.ScreenRect;
        var scale = item.PixelScale;
        // Each border gets at most half the rectangle, so opposite borders meet instead of
        // crossing. At width 20 with borders of 16, both become 10 and the empty middle column is
        // skipped below.
        var left = MathF.Min(b.X * scale, r.Width / 2f);
        var right = MathF.Min(b.Z * scale, r.Width / 2f);
        var top = MathF.Min(b.W * scale, r.Height / 2f);
        var bottom = MathF.Min(b.Y * scale, r.Height / 2f);
        Span<float> dx = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> dy = [r.Y, r.Y + top, r.YMax - bottom, r.YMax];
        Span<float> ux = [0f, b.X * sx, tex.Width - (b.Z * sx), tex.Width];
        Span<float> uy = [0f, b.W * sy, tex.Height - (b.Y * sy), tex.Height];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var w = dx[i + 1] - dx[i];
                var h = dy[j + 1] - dy[j];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var src = new Rectangle(ux[i], uy[j], ux[i + 1] - ux[i], uy[j + 1] - uy[j]);
                Raylib.DrawTexturePro(tex, src, new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawFilled(in UIDrawItem item, EngineImage image, Texture2D tex, Vector2 offset, Vector2 size, RlColor tint)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = size.X * amount;
                    // Origin 1 fills from the right, any other value from the left. Source and
                    // target are cut alike, so the picture is uncovered, not squeezed: width 200
                    // at 0.25 from the right draws the last quarter of the texture, 50 wide, at x
                    // = 150.
                    var fromRight = image.FillOrigin == 1;
                    var partOffset = offset + new Vector2(fromRight ? size.X - w : 0f, 0f);
                    var src = new Rectangle(fromRight ? tex.Width * (1f - amount) : 0f, 0f, tex.Width * amount, tex.Height);
                    DrawPart(item, tex, src, partOffset, new Vector2(w, size.Y), tint);
                    return;
                }

            case FillMethod.Vertical:
                {
                    var h = size.Y * amount;
                    // Origin 1 fills from the top, any other value from the bottom: height 80 at
                    // 0.25 from the bottom draws 20 high, starting at y = 60.
                    var fromTop = image.FillOrigin == 1;
                    var partOffset = offset + new Vector2(0f, fromTop ? 0f : size.Y - h);
                    var src = new Rectangle(0f, fromTop ? 0f : tex.Height * (1f - amount), tex.Width, tex.Height * amount);
                    DrawPart(item, tex, src, partOffset, new Vector2(size.X, h), tint);
                    return;
                }

            default:
                DrawRadial(item, image, tex, offset, size, tint);
                return;
        }
    }

    private void DrawRadial(in UIDrawItem item, EngineImage image, Texture2D tex, Vector2 offset, Vector2 size, RlColor tint)
    {
        // Built in the quad's own frame (top-left at the origin), then placed and turned.
        RadialFill.Build(offset, size, image.FillOrigin, image.FillAmount, image.FillClockwise, _fan);
        // Build leaves either an empty list or the centre with at least two rim points, which is
        // one triangle.
        if (_fan.Count < 3)
        {
            return;
        }

        // Quads already queued must be drawn under the current culling state before it changes
        // here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(item.PivotPoint.X, item.PivotPoint.Y, 0f);
        Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
        // Matrix calls reach a vertex in reverse: shift the pivot to the origin, turn, then move
        // to the pivot point.
        Rlgl.Translatef(-item.PivotOffset.X, -item.PivotOffset.Y, 0f);
        // The fan's winding flips with the fill direction, so with culling on one of the two
        // directions would vanish.
        Rlgl.DisableBackfaceCulling();
        // Begin before SetTexture: a change of draw mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = _fan[0];
        for (var i = 1; i < _fan.Count - 1; i++)
        {
            FanVertex(centre, offset, size);
            FanVertex(_fan[i], offset, size);
            FanVertex(_fan[i + 1], offset, size);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the fan while culling is still off; re-enabling it first would apply to these
        // queued triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
    }

    private static void FanVertex(Vector2 p, Vector2 offset, Vector2 size)
    {
        // Texture coordinates come from the position inside the fitted rectangle, so the sweep
        // uncovers a still picture. Size cannot be zero here, since Build gives no points for an
        // empty rectangle.
        Rlgl.TexCoord2f((p.X - offset.X) / size.X, (p.Y - offset.Y) / size.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- Labels ----

    private void DrawText(in UIDrawItem item, Text text)
    {
        if (text.Value.Length == 0 || item.Color.A <= 0f)
        {
            return;
        }

        var scale = item.PixelScale;
        // Chosen for the requested size, before best fit; the lines are later drawn at
        // _layout.FontSize, which may be smaller.
        var font = _fonts.Get(text.FontSize * scale, text.Bold);
        _measureFont = font;
        _layout.Build(
            text.Value,
            text.FontSize * scale,
            text.MinFontSize * scale,
            text.BestFit,
            item.Size,
            text.WrapLines,
            text.LineSpacing,
            text.VerticalOverflow,
            _measure);

        // Drawn in the quad's own frame so a turned label turns as a whole.
        var turned = item.Rotation != 0f;
        var frame = new Rect(0f, 0f, item.Size.X, item.Size.Y);
        var origin = item.PivotPoint - item.PivotOffset;
        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(item.PivotPoint.X, item.PivotPoint.Y, 0f);
            Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-item.PivotOffset.X, -item.PivotOffset.Y, 0f);
            // The matrix now carries the label's position, so adding the screen origin as well
            // would shift it twice.
            origin = Vector2.Zero;
        }

        // Outline and shadow fade with the label's groups and state like the glyphs do.
        var own = text.Color.A;
        // Dividing out the label's own alpha leaves just the group and state factor: own 0.5 and
        // final 0.25 give 0.5, so a shadow of alpha 0.8 is drawn at 0.4. An own alpha of 0 gives 0
        // and avoids the division.
        var fade = own > 0f ? item.Color.A / own : 0f;
        var size = _layout.FontSize;
        var spacing = FontCache.Spacing(font, size);
        // Shadow and outline offsets are whole pixels and at least one, so they still show at
        // small scales: 0.4 rounds to 0 and becomes 1.
        var px = MathF.Max(1f, MathF.Round(scale));
        if (text.Shadow)
        {
            DrawLines(font, text.Alignment, frame, origin + new Vector2(px, px), size, spacing, Fade(text.ShadowColor, fade));
        }

        if (text.Outline)
        {
            var oc = Fade(text.OutlineColor, fade);
            // Eight shifted copies form the outline. The centre is left out because the glyphs
            // themselves are drawn there last, on top.
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        DrawLines(font, text.Alignment, frame, origin + new Vector2(dx * px, dy * px), size, spacing, oc);
                    }
                }
            }
        }

        DrawLines(font, text.Alignment, frame, origin, size, spacing, RlConvert.ToRaylib(item.Color));

        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private static RlColor Fade(Engine.Color c, float fade) => RlConvert.ToRaylib(c.WithAlpha(c.A * fade));

    private unsafe void DrawLines(Font font, TextAlignment alignment, Rect frame, Vector2 origin, float size, float spacing, RlColor color)
    {
        if (color.A == 0)
        {
            return;
        }

        var cps = _layout.Codepoints;
        fixed (int* p = cps)
        {
            for (var i = 0; i < _layout.Lines.Count; i++)
            {
                var line = _layout.Lines[i];
                // Blank lines draw nothing but keep their index, so LinePosition still leaves
                // their height free. Text with no codepoints has just such a line, so the null
                // pointer that fixed yields for an empty span is not used.
                if (line.Length == 0)
                {
                    continue;
                }

                var pos = origin + _layout.LinePosition(i, alignment, frame);
                // Whole-pixel positions keep glyphs sharp; for a turned label the rounding happens
                // in its own frame, before the turn.
                Raylib.DrawTextCodepoints(font, p + line.Start, line.Length, new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)), size, spacing, color);
            }
        }
    }
}
