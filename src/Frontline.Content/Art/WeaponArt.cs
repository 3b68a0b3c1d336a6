/*
 * Describes each weapon as a list of simple shapes with materials and hands the list to a
 * GunDrawing, which receives the canvas only in the closing Draw call. Parts come first, mostly
 * running from pieces that sit behind, such as grips and magazines, to the bodies and sights over
 * them; grooves and details follow as surface marks. Neighbouring parts overlap by a few pixels,
 * so a part that is moved or shortened can open a gap unless its neighbour follows. R, Poly and
 * Scope build the shapes, and two shared translucent colours serve for most of the marks.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>Side views of the weapon classes on a 256 x 128 canvas, muzzle to the right.</summary>
internal static class WeaponArt
{
    /// <summary>
    /// Partly transparent black, so the material underneath still shows through and one colour
    /// suits metal, wood and paint alike.
    /// </summary>
    private static readonly Color Groove = new(0f, 0f, 0f, 0.45f);
    /// <summary>
    /// The light counterpart of Groove, used for long highlights along a barrel or tube.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// The slide covers x 66 to 190 and y 40 to 64, two pixels down over the frame that starts at y
    /// = 62. The barrel piece runs from 186 to 196, so 6 pixels of it show past the slide.
    /// </summary>
    public static void Pistol(ArtCanvas c)
    {
        // The two sights start at y = 34 and are 7 high, which sinks them one pixel into the
        // slide's top at 40. The slide grooves run from x = 76 to 106 in steps of 6.
        new GunDrawing()
            .Part(Poly(new(84, 66), new(124, 66), new(116, 112), new(84, 112), new(80, 108)), GunMaterial.Black)
            .Part(Shape.Circle(new Vector2(128, 80), 11).Shell(5), GunMaterial.Black)
            .Part(R(74, 62, 112, 14, 3), GunMaterial.Black)
            .Part(R(186, 52, 10, 10, 1), GunMaterial.Metal)
            .Part(R(66, 40, 124, 24, 4), GunMaterial.Metal)
            .Part(R(180, 34, 6, 7, 1), GunMaterial.Black)
            .Part(R(70, 34, 8, 7, 1), GunMaterial.Black)
            .Grooves(76, 106, 44, 16, 6, Groove)
            .Detail(R(126, 46, 40, 6, 2), Groove)
            .Detail(Poly(new(92, 76), new(116, 76), new(110, 104), new(90, 104)), new Color(1f, 1f, 1f, 0.08f))
            .Draw(c);
    }

    /// <summary>
    /// The cylinder covers y 42 to 76 while the frame covers 46 to 72, so it bulges 4 pixels above
    /// and below. It is listed after the frame to stay visible over it.
    /// </summary>
    public static void Revolver(ArtCanvas c)
    {
        // The three dark flutes lie 8 pixels apart at y 50, 58 and 66, all inside the cylinder,
        // and have to move with it.
        new GunDrawing()
            .Part(Poly(new(78, 64), new(104, 62), new(108, 76), new(96, 114), new(68, 114), new(70, 94)), GunMaterial.Wood)
            .Part(Shape.Circle(new Vector2(112, 82), 10).Shell(5), GunMaterial.Chrome)
            .Part(Poly(new(82, 44), new(96, 38), new(104, 50), new(92, 56)), GunMaterial.Chrome)
            .Part(R(92, 46, 60, 26, 5), GunMaterial.Chrome)
            .Part(R(104, 42, 44, 34, 8), GunMaterial.Metal)
            .Part(R(150, 46, 84, 14, 3), GunMaterial.Chrome)
            .Part(R(150, 60, 60, 8, 3), GunMaterial.Chrome)
            .Part(R(224, 40, 6, 7, 1), GunMaterial.Black)
            .Detail(R(110, 50, 32, 4, 2), Groove)
            .Detail(R(110, 58, 32, 4, 2), Groove)
            .Detail(R(110, 66, 32, 4, 2), Groove)
            .Detail(R(154, 49, 76, 3, 1.5f), Shine)
            .Draw(c);
    }

    /// <summary>
    /// The wire stock is two struts that start 20 pixels apart at the butt plate and close to 10 at
    /// x = 74, where their ends reach under the receiver that begins at 70.
    /// </summary>
    public static void Smg(ArtCanvas c)
    {
        // Receiver, fore-end and barrel form a chain with small overlaps: 70 to 180, 176 to 212,
        // then 210 to 234. Changing one width means shifting what follows.
        new GunDrawing()
            .Part(R(16, 50, 8, 30, 3), GunMaterial.Black)
            .Part(Shape.Capsule(new Vector2(20, 54), new Vector2(74, 54), 5).Union(Shape.Capsule(new Vector2(20, 74), new Vector2(74, 64), 5)), GunMaterial.Metal)
            .Part(Poly(new(90, 66), new(110, 66), new(104, 106), new(84, 106)), GunMaterial.Black)
            .Part(Poly(new(136, 68), new(150, 68), new(160, 112), new(146, 114)), GunMaterial.Black)
            .Part(R(70, 42, 110, 28, 5), GunMaterial.Metal)
            .Part(R(176, 48, 36, 20, 4), GunMaterial.Black)
            .Part(R(210, 53, 24, 8, 2), GunMaterial.Metal)
            .Part(R(80, 32, 16, 12, 2).Union(R(166, 34, 8, 10, 2)), GunMaterial.Black)
            .Grooves(180, 208, 52, 12, 6, Groove)
            .Detail(R(112, 48, 40, 6, 2), Groove)
            .Draw(c);
    }

    /// <summary>
    /// Grip and magazine are a single polygon here, reaching down to y = 118, so there is no
    /// separate magazine part to adjust. Its top at y = 70 is tucked under the body, which ends at
    /// 72.
    /// </summary>
    public static void SmgCompact(ArtCanvas c)
    {
        new GunDrawing()
            .Part(Poly(new(100, 70), new(124, 70), new(126, 118), new(102, 118)), GunMaterial.Black)
            .Part(Shape.Circle(new Vector2(134, 80), 10).Shell(5), GunMaterial.Black)
            .Part(R(60, 40, 132, 32, 6), GunMaterial.Olive)
            .Part(R(190, 50, 30, 12, 3), GunMaterial.Metal)
            .Part(R(218, 48, 12, 16, 3), GunMaterial.Black)
            .Part(R(66, 32, 10, 10, 2).Union(R(176, 32, 10, 10, 2)), GunMaterial.Black)
            .Part(R(44, 46, 18, 20, 4), GunMaterial.Black)
            .Grooves(140, 184, 46, 12, 7, Groove)
            .Detail(R(70, 46, 50, 5, 2), Groove)
            .Draw(c);
    }

    /// <summary>
    /// The magazine's fifth point, (122, 96), pulls the rear edge out of a straight line and gives
    /// the curved outline; without it the magazine would be a plain slanted box.
    /// </summary>
    public static void Rifle(ArtCanvas c)
    {
        // The upper tube ends at y = 50 and the wooden fore-end begins at 52, which leaves a thin
        // gap between them. Both start at x = 158, two pixels inside the receiver's end at 160.
        new GunDrawing()
            .Part(Poly(new(6, 56), new(66, 50), new(66, 74), new(12, 92), new(6, 88)), GunMaterial.Wood)
            .Part(Poly(new(80, 70), new(96, 70), new(88, 106), new(72, 104)), GunMaterial.Wood)
            .Part(Poly(new(114, 70), new(136, 70), new(150, 110), new(132, 116), new(122, 96)), GunMaterial.Metal)
            .Part(R(62, 46, 98, 26, 4), GunMaterial.Metal)
            .Part(R(158, 52, 44, 16, 4), GunMaterial.Wood)
            .Part(R(158, 42, 60, 8, 3), GunMaterial.Metal)
            .Part(R(200, 54, 42, 7, 2), GunMaterial.Black)
            .Part(R(236, 50, 8, 12, 2), GunMaterial.Black)
            .Part(R(210, 36, 5, 8, 1), GunMaterial.Black)
            .Detail(R(70, 52, 70, 4, 2), Groove)
            .Detail(R(162, 57, 36, 3, 1.5f), Groove)
            .Draw(c);
    }

    /// <summary>
    /// The lens is placed by hand and must follow the scope. Scope starts at x = 84 and is 78 long,
    /// so its front is at 162 and the lens centre at 158; its middle height is 22 + 16 / 2 = 30.
    /// </summary>
    public static void RifleScoped(ArtCanvas c)
    {
        // Two groove rows, at y 52 and 62, share the same x range and step so that the vents line
        // up above one another on the fore-end.
        new GunDrawing()
            .Part(Poly(new(8, 54), new(52, 50), new(52, 70), new(18, 84), new(8, 84)), GunMaterial.Black)
            .Part(R(44, 56, 24, 10, 2), GunMaterial.Metal)
            .Part(Poly(new(82, 70), new(98, 70), new(92, 106), new(76, 104)), GunMaterial.Black)
            .Part(Poly(new(116, 70), new(136, 70), new(138, 112), new(118, 112)), GunMaterial.Metal)
            .Part(R(64, 46, 96, 26, 4), GunMaterial.Black)
            .Part(R(158, 48, 52, 22, 4), GunMaterial.Black)
            .Part(R(208, 55, 30, 7, 2), GunMaterial.Metal)
            .Part(R(234, 52, 10, 13, 2), GunMaterial.Black)
            .Part(R(96, 38, 8, 10, 1).Union(R(134, 38, 8, 10, 1)), GunMaterial.Black)
            .Part(Scope(84, 22, 78, 16), GunMaterial.Black)
            .Grooves(162, 206, 52, 4, 6, Groove)
            .Grooves(162, 206, 62, 4, 6, Groove)
            .Detail(Shape.Ellipse(new Vector2(158, 30), 3, 7), Color.FromHex("#4FB8FF"))
            .Draw(c);
    }

    /// <summary>
    /// The red dot is centred in its sight housing: the housing starts at x = 104 and is 30 wide,
    /// so its middle is 119. Move both together.
    /// </summary>
    public static void Carbine(ArtCanvas c)
    {
        // The metal tube from x = 48 to 70 bridges the space between the stock, which ends at 56,
        // and the receiver, which begins at 66.
        new GunDrawing()
            .Part(Poly(new(10, 52), new(56, 48), new(56, 72), new(20, 84), new(10, 84)), GunMaterial.Tan)
            .Part(R(48, 56, 22, 10, 2), GunMaterial.Metal)
            .Part(Poly(new(84, 70), new(100, 70), new(94, 106), new(78, 104)), GunMaterial.Tan)
            .Part(Poly(new(118, 70), new(136, 70), new(144, 112), new(126, 114)), GunMaterial.Black)
            .Part(R(66, 46, 92, 26, 4), GunMaterial.Metal)
            .Part(R(156, 48, 42, 22, 5), GunMaterial.Tan)
            .Part(R(196, 56, 30, 6, 2), GunMaterial.Metal)
            .Part(R(222, 53, 10, 11, 2), GunMaterial.Black)
            .Part(R(104, 30, 30, 16, 4), GunMaterial.Black)
            .Part(R(192, 36, 5, 14, 1), GunMaterial.Black)
            .Detail(Shape.Circle(new Vector2(119, 37), 3), Color.FromHex("#FF3B30"))
            .Grooves(160, 194, 54, 10, 8, Groove)
            .Draw(c);
    }

    /// <summary>
    /// Barrel and lower tube are separate, with a gap from y = 58 to 60. The wooden pump spans y 56
    /// to 72, so it covers that gap and wraps the tube, and it is listed after both to lie on top.
    /// </summary>
    public static void Shotgun(ArtCanvas c)
    {
        // The receiver's recess uses a weaker black than Groove, 0.3 against 0.45, because it is a
        // broad patch and not a thin line.
        new GunDrawing()
            .Part(Poly(new(6, 56), new(70, 50), new(72, 72), new(14, 94), new(6, 90)), GunMaterial.Wood)
            .Part(Poly(new(80, 70), new(96, 70), new(92, 100), new(76, 100)), GunMaterial.Black)
            .Part(R(68, 46, 68, 26, 4), GunMaterial.Black)
            .Part(R(134, 48, 110, 10, 3), GunMaterial.Metal)
            .Part(R(134, 60, 98, 8, 3), GunMaterial.Metal)
            .Part(R(150, 56, 50, 16, 5), GunMaterial.Wood)
            .Part(R(238, 42, 5, 7, 1), GunMaterial.Chrome)
            .Grooves(154, 198, 58, 12, 6, Groove)
            .Detail(R(74, 52, 50, 8, 2), new Color(0f, 0f, 0f, 0.3f))
            .Draw(c);
    }

    /// <summary>
    /// The top rail and the barrel both end at x = 236 (150 + 86 and 196 + 40), so a change to one
    /// length needs the same change to the other.
    /// </summary>
    public static void ShotgunAuto(ArtCanvas c)
    {
        // The rail gets faint white marks every 8 pixels, while the fore-end below gets dark ones
        // every 7, which keeps the two surfaces apart although both are black.
        new GunDrawing()
            .Part(Poly(new(8, 52), new(58, 48), new(58, 72), new(18, 86), new(8, 86)), GunMaterial.Black)
            .Part(Poly(new(74, 70), new(92, 70), new(86, 104), new(70, 102)), GunMaterial.Black)
            .Part(R(106, 70, 30, 34, 4), GunMaterial.Black)
            .Part(R(56, 44, 92, 28, 5), GunMaterial.Metal)
            .Part(R(146, 48, 52, 24, 5), GunMaterial.Black)
            .Part(R(196, 54, 40, 10, 3), GunMaterial.Metal)
            .Part(R(150, 42, 86, 8, 3), GunMaterial.Black)
            .Part(R(100, 34, 8, 10, 2).Union(R(226, 34, 6, 8, 2)), GunMaterial.Black)
            .Grooves(154, 232, 43, 5, 8, new Color(1f, 1f, 1f, 0.18f))
            .Grooves(150, 194, 54, 12, 7, Groove)
            .Draw(c);
    }

    /// <summary>
    /// Stock and grip are one polygon; the points (58, 76) and (46, 96) cut away the underside
    /// behind the grip area. The bolt handle is listed after the body so that its upper end shows
    /// on it.
    /// </summary>
    public static void Sniper(ArtCanvas c)
    {
        // The lens centre follows from the scope: the front is at 74 + 92 = 166, and the middle
        // height is 24 + 18 / 2 = 33. With a half width of 3 around x = 165, the glass stands 2
        // pixels proud of the front.
        new GunDrawing()
            .Part(Poly(new(4, 56), new(70, 52), new(80, 72), new(58, 76), new(46, 96), new(4, 96)), GunMaterial.Olive)
            .Part(Shape.Capsule(new Vector2(190, 68), new Vector2(178, 110), 4).Union(Shape.Capsule(new Vector2(192, 68), new Vector2(208, 110), 4)), GunMaterial.Black)
            .Part(R(70, 52, 110, 20, 4), GunMaterial.Olive)
            .Part(R(176, 57, 72, 6, 2), GunMaterial.Black)
            .Part(R(242, 54, 10, 12, 2), GunMaterial.Black)
            .Part(Scope(74, 24, 92, 18), GunMaterial.Black)
            .Part(R(104, 42, 8, 12, 1).Union(R(144, 42, 8, 12, 1)), GunMaterial.Black)
            .Part(Shape.Capsule(new Vector2(82, 58), new Vector2(76, 76), 4).Union(Shape.Circle(new Vector2(76, 78), 5)), GunMaterial.Chrome)
            .Detail(R(90, 58, 80, 4, 2), Groove)
            .Detail(Shape.Ellipse(new Vector2(165, 33), 3, 8), Color.FromHex("#4FB8FF"))
            .Draw(c);
    }

    /// <summary>
    /// The ammunition box starts at y = 76 and the receiver ends at 78, so the box hangs from it
    /// without a seam. The box's two dark lines, at y 84 and 94, have to move with it.
    /// </summary>
    public static void Lmg(ArtCanvas c)
    {
        new GunDrawing()
            .Part(Poly(new(6, 52), new(56, 46), new(56, 78), new(14, 92), new(6, 92)), GunMaterial.Black)
            .Part(Poly(new(76, 76), new(94, 76), new(88, 108), new(72, 106)), GunMaterial.Black)
            .Part(R(98, 76, 44, 38, 6), GunMaterial.Olive)
            .Part(Shape.Capsule(new Vector2(204, 68), new Vector2(192, 112), 4).Union(Shape.Capsule(new Vector2(206, 68), new Vector2(222, 112), 4)), GunMaterial.Black)
            .Part(R(54, 40, 100, 38, 5), GunMaterial.Metal)
            .Part(R(152, 46, 50, 24, 5), GunMaterial.Black)
            .Part(R(200, 52, 44, 12, 3), GunMaterial.Metal)
            .Part(R(240, 49, 8, 18, 2), GunMaterial.Black)
            .Part(Poly(new(150, 42), new(184, 42), new(180, 30), new(156, 30)).Union(R(70, 32, 60, 10, 3)), GunMaterial.Black)
            .Grooves(204, 238, 54, 8, 7, Groove)
            .Detail(R(106, 84, 28, 4, 2), Groove)
            .Detail(R(106, 94, 28, 4, 2), Groove)
            .Draw(c);
    }

    /// <summary>
    /// Tube and warhead share the centre line y = 66. The tube is 20 high and the warhead 40 at its
    /// widest, so it flares to twice the tube's height.
    /// </summary>
    public static void Launcher(ArtCanvas c)
    {
        // The wooden sleeve stands 4 pixels proud of the tube on both sides, and as a later part
        // it covers the foot of the sight and the top of the first grip.
        new GunDrawing()
            .Part(R(12, 56, 196, 20, 6), GunMaterial.Olive)
            .Part(Poly(new(8, 52), new(28, 52), new(28, 80), new(8, 80)), GunMaterial.Black)
            .Part(Poly(new(84, 74), new(100, 74), new(96, 106), new(80, 106)), GunMaterial.Black)
            .Part(Poly(new(130, 74), new(146, 74), new(142, 106), new(126, 106)), GunMaterial.Black)
            .Part(R(96, 40, 24, 18, 3), GunMaterial.Black)
            .Part(R(60, 52, 70, 28, 4), GunMaterial.Wood)
            .Part(Poly(new(204, 60), new(214, 46), new(236, 50), new(252, 66), new(236, 82), new(214, 86), new(204, 72)), GunMaterial.Warhead)
            .Detail(R(20, 60, 180, 4, 2), Shine)
            .Detail(R(64, 60, 62, 4, 2), Groove)
            .Detail(R(64, 70, 62, 4, 2), Groove)
            .Draw(c);
    }

    /// <summary>A telescopic sight: tube with a wider ocular and objective bell.</summary>
    private static Shape Scope(float x, float y, float length, float height)
    {
        // Scope(84, 22, 78, 16) gives a tube from x 94 to 152 and y 25 to 35. Its corner radius is
        // half its height, which makes the ends round. Height must exceed 6 and length 20, or the
        // tube has no size left.
        var tube = R(x + 10, y + 3, length - 20, height - 6, (height - 6) / 2f);
        var ocular = R(x, y, 18, height, 4);
        // The bell opens towards the muzzle and passes the given box by 4 pixels above and below:
        // for y = 22 and height 16 its front runs from 18 to 42. Leave room for that when placing
        // a scope.
        var bell = Poly(new(x + length - 24, y + 2), new(x + length, y - 4), new(x + length, y + height + 4), new(x + length - 24, y + height - 2));
        var turret = R(x + (length / 2f) - 6, y - 6, 12, 8, 2);
        return tube.Union(ocular).Union(bell).Union(turret);
    }

    /// <summary>
    /// Takes a corner and a size, not two corners, so a part's right edge is x + w; the overlaps
    /// between parts depend on that sum.
    /// </summary>
    private static Shape R(float x, float y, float w, float h, float r) => Shape.RoundRect(x, y, w, h, r);

    /// <summary>
    /// The Vector2 parameter type is what lets callers write bare new(x, y) points.
    /// </summary>
    private static Shape Poly(params Vector2[] points) => Shape.Polygon(points);
}
