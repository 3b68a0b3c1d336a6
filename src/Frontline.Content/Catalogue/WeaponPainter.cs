/*
 * Draws the weapon pictures that CataloguePictures wraps in sprites. Paint derives a darker shade
 * and a barrel end from the look, then runs the branch for its kind, which places fixed shapes in
 * grid units and stretches the barrel. The nested Pen converts those units to pixels, so no branch
 * deals with the canvas size. Shapes are painted in call order, with later ones covering earlier
 * ones.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Paints a side-view weapon silhouette, muzzle to the right, on a transparent canvas of any
/// size. Shapes are laid out on a 256 x 128 grid and scaled to the canvas.
/// </summary>
internal static class WeaponPainter
{
    private const float GridWidth = 256f;
    private const float GridHeight = 128f;

    public static void Paint(PixelCanvas c, WeaponLook look)
    {
        // Each axis has its own scale: both are 1 on a 256 x 128 canvas, and a 128 x 128 one gives
        // 0.5 and 1.
        var p = new Pen(c, c.Width / GridWidth, c.Height / GridHeight);
        var dark = look.Body * 0.55f;
        // The barrel's right end in grid units, from 150 at length 0 to 250 at length 1, inside
        // the 256-wide grid. The length is not clamped here.
        var barrelEnd = 150f + (look.BarrelLength * 100f);
        switch (look.Kind)
        {
            case WeaponKind.Pistol:
                p.Quad(new(92, 72), new(118, 72), new(110, 112), new(84, 112), dark);
                p.Rect(78, 48, 96, 24, look.Body);
                // The pistol ignores barrelEnd and shows a short stub instead: length 0.3 gives 8
                // + 6 = 14 units beyond the slide.
                p.Rect(174, 54, 8 + (look.BarrelLength * 20f), 10, dark);
                p.Ring(126, 80, 6, 10, dark);
                p.Rect(82, 52, 88, 4, look.Accent);
                break;
            case WeaponKind.Revolver:
                p.Quad(new(84, 70), new(108, 70), new(100, 112), new(76, 112), look.Accent * 0.7f);
                p.Rect(96, 50, 44, 30, look.Body);
                // Drawn over the frame so that the cylinder stands out from it.
                p.Circle(118, 64, 16, dark);
                // Starts at 138 but subtracts 110, so the barrel ends 28 units past barrelEnd: at
                // length 0.5 it runs from 138 to 228.
                p.Rect(138, 52, barrelEnd - 110f, 12, look.Body);
                p.Ring(120, 88, 6, 10, dark);
                p.Rect(140, 48, 6, 4, look.Accent);
                break;
            case WeaponKind.SubMachineGun:
                p.Line(new(40, 56), new(74, 60), 5, dark);
                p.Line(new(40, 56), new(40, 78), 5, dark);
                p.Rect(72, 46, 100, 28, look.Body);
                p.Rect(172, 54, barrelEnd - 150f, 10, dark);
                p.Rect(118, 74, 14, 46, dark);
                p.Quad(new(88, 74), new(106, 74), new(100, 104), new(82, 104), look.Body * 0.8f);
                p.Rect(76, 42, 60, 4, look.Accent);
                break;
            case WeaponKind.AssaultRifle:
                p.Quad(new(10, 56), new(66, 52), new(66, 80), new(18, 90), look.Accent * 0.8f);
                p.Rect(66, 46, 110, 30, look.Body);
                // Starts where the receiver ends, at 176. Length 0.55 puts barrelEnd at 205 and
                // leaves 29 units; below 0.26 the width would be negative and Rect would draw a
                // single pixel column.
                p.Rect(176, 52, barrelEnd - 176f, 10, dark);
                p.Rect(150, 62, 40, 12, look.Body * 0.8f);
                p.Quad(new(120, 76), new(138, 76), new(150, 116), new(132, 118), dark);
                p.Quad(new(82, 76), new(98, 76), new(94, 104), new(78, 104), dark);
                p.Rect(96, 38, 56, 8, look.Accent);
                break;
            case WeaponKind.Shotgun:
                p.Quad(new(8, 58), new(70, 52), new(70, 76), new(14, 92), look.Accent);
                p.Rect(70, 48, 70, 28, look.Body);
                p.Rect(140, 50, barrelEnd - 140f, 12, dark);
                p.Rect(150, 64, 56, 12, look.Accent * 0.85f);
                p.Quad(new(84, 76), new(100, 76), new(96, 102), new(80, 102), dark);
                // The front sight follows the muzzle, 4 units back from the barrel's end.
                p.Circle(barrelEnd - 4f, 56, 5, look.Body);
                break;
            case WeaponKind.MarksmanRifle:
                p.Quad(new(8, 58), new(66, 52), new(66, 78), new(18, 88), look.Body * 0.8f);
                p.Rect(66, 48, 100, 26, look.Body);
                p.Rect(166, 54, barrelEnd - 166f, 8, dark);
                p.Rect(96, 30, 60, 12, dark);
                p.Rect(110, 42, 6, 6, dark);
                p.Rect(132, 74, 14, 30, dark);
                p.Quad(new(80, 74), new(96, 74), new(92, 100), new(76, 100), dark);
                p.Rect(70, 50, 90, 3, look.Accent);
                break;
            case WeaponKind.SniperRifle:
                p.Quad(new(6, 60), new(70, 54), new(70, 76), new(10, 96), look.Accent);
                p.Rect(70, 50, 90, 24, look.Body);
                p.Rect(160, 56, barrelEnd - 160f, 7, dark);
                // The scope's tube, with a larger lens circle at each end and a mount down to the
                // receiver.
                p.Rect(86, 24, 78, 16, dark);
                p.Circle(86, 32, 9, dark);
                p.Circle(164, 32, 10, dark);
                p.Rect(120, 40, 6, 10, dark);
                // The bipod's legs meet at a fixed x of 190, so they hang from the barrel only
                // when its length is above 0.4.
                p.Line(new(190, 64), new(180, 104), 3, dark);
                p.Line(new(190, 64), new(204, 104), 3, dark);
                p.Quad(new(84, 74), new(100, 74), new(96, 100), new(80, 100), dark);
                break;
            case WeaponKind.MachineGun:
                p.Quad(new(8, 56), new(60, 50), new(60, 80), new(14, 90), look.Body * 0.8f);
                p.Rect(60, 44, 110, 36, look.Body);
                p.Rect(170, 52, barrelEnd - 170f, 16, dark);
                // Slots go over the barrel every 14 units and stop short of the muzzle. At length
                // 0.8 barrelEnd is 230, which gives slots at 176, 190, 204 and 218.
                for (var x = 176f; x < barrelEnd - 10f; x += 14f)
                {
                    p.Rect(x, 56, 6, 8, look.Body);
                }

                p.Rect(100, 80, 40, 34, look.Accent);
                p.Quad(new(72, 80), new(88, 80), new(84, 106), new(68, 106), dark);
                // Unlike the sniper's, this bipod is placed from barrelEnd and moves with the
                // muzzle.
                p.Line(new(barrelEnd - 30f, 68), new(barrelEnd - 44f, 106), 3, dark);
                p.Line(new(barrelEnd - 30f, 68), new(barrelEnd - 16f, 106), 3, dark);
                p.Rect(64, 38, 70, 6, dark);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(look), look.Kind, "Unknown weapon kind.");
        }
    }

    /// <summary>Draws on the canvas in grid units.</summary>
    private readonly struct Pen(PixelCanvas canvas, float sx, float sy)
    {
        /// <summary>
        /// Positions and sizes are truncated to whole pixels, with a minimum of 1 so thin parts
        /// survive on small canvases: a 3-unit strip at scale 0.25 would otherwise vanish.
        /// </summary>
        public void Rect(float x, float y, float w, float h, Color c)
            => canvas.FillRect((int)(x * sx), (int)(y * sy), Math.Max(1, (int)(w * sx)), Math.Max(1, (int)(h * sy)), c);

        /// <summary>
        /// Corners must follow the outline in order, because the shape is split along the diagonal
        /// from the first to the third.
        /// </summary>
        public void Quad(Vector2 a, Vector2 b, Vector2 d, Vector2 e, Color c)
        {
            canvas.FillTriangle(S(a), S(b), S(d), c);
            canvas.FillTriangle(S(a), S(d), S(e), c);
        }

        /// <summary>
        /// The radius uses the vertical scale alone, so circles stay round on a canvas that is not
        /// 2:1, although their centres shift with both scales.
        /// </summary>
        public void Circle(float x, float y, float r, Color c) => canvas.FillCircle(x * sx, y * sy, r * sy, c);

        public void Ring(float x, float y, float inner, float outer, Color c) => canvas.Ring(x * sx, y * sy, inner * sy, outer * sy, c);

        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => canvas.Line(S(a), S(b), thickness * sy, c);

        private Vector2 S(Vector2 v) => new(v.X * sx, v.Y * sy);
    }
}
