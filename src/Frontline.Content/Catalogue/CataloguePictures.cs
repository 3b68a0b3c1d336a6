/*
 * Defines the sprites the catalogue shows: weapons, coin, grenade, defence badges and reward
 * cards. Each sprite combines a name and a pixel size with a callback that paints on a
 * PixelCanvas. The weapon, coin and grenade sprites are held in static members here, while
 * DefenceIcon, CardCover and CardFace build a new sprite on every call, and CatalogueContent keeps
 * those results in static fields. The painters work from back to front, so later shapes cover
 * earlier ones and the order of drawing calls matters.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The catalogue's pictures, painted procedurally. Each is made once per process and never
/// changes, so renderers can cache one texture per sprite; every picture is a distinct sprite,
/// because the shop tells weapons apart by their picture.
/// </summary>
public static class CataloguePictures
{
    private const int WeaponWidth = 256;
    private const int WeaponHeight = 128;
    /// <summary>
    /// Defence badges are laid out for this size, and PaintDefence derives its scale from it, so
    /// changing the value shifts their whole layout.
    /// </summary>
    private const int IconSize = 128;
    private const int MiniSize = 64;
    private const int CardWidth = 160;
    private const int CardHeight = 220;

    /// <summary>
    /// Static initialisers run in textual order, so the tier colours stay above the sprites whose
    /// painters read them.
    /// </summary>
    private static readonly Color Bronze = Color.FromHex("#B87333");
    private static readonly Color Silver = Color.FromHex("#C8CDD2");
    private static readonly Color GoldTier = Color.FromHex("#E8B931");

    /// <summary>
    /// Built in the order of CatalogueWeapons.All, so a picture's index equals its weapon's index.
    /// Reading All here runs that class's initialiser first, which must not depend on this class in
    /// turn.
    /// </summary>
    private static readonly Sprite[] WeaponSprites = CatalogueWeapons.All
        .Select(w => new Sprite("Weapon/" + w.Name, WeaponWidth, WeaponHeight, c => WeaponPainter.Paint(c, w.Look)))
        .ToArray();

    public static Sprite Coin { get; } = new("Catalogue/Coin", IconSize, IconSize, PaintCoin);

    public static Sprite Grenade { get; } = new("Catalogue/Grenade", IconSize, IconSize, PaintGrenade);

    /// <summary>Number of weapon pictures (one per catalogue weapon).</summary>
    public static int WeaponCount => WeaponSprites.Length;

    /// <summary>The picture of catalogue weapon <paramref name="index"/>.</summary>
    public static Sprite Weapon(int index) => WeaponSprites[index];

    /// <summary>A defence item's icon at tier 1 to 3 (rim colour and chevrons), or its mini icon at tier 0.</summary>
    public static Sprite DefenceIcon(DefenceIcon icon, int tier)
    {
        // A tier outside 0 to 3 fails here at the call, whereas an undefined icon value passes and
        // throws in PaintDefence when the picture is painted.
        ArgumentOutOfRangeException.ThrowIfNegative(tier);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(tier, 3);
        var size = tier == 0 ? MiniSize : IconSize;
        var name = tier == 0 ? $"Defence/{icon}/Mini" : $"Defence/{icon}/Level{tier}";
        return new Sprite(name, size, size, c => PaintDefence(c, icon, tier));
    }

    /// <summary>A face-down card cover in the kind's colour.</summary>
    public static Sprite CardCover(string kind, Color tint) => new($"Card/{kind}/Close", CardWidth, CardHeight, c => PaintCardCover(c, tint));

    /// <summary>A card's face: a light panel with a glow in the kind's colour.</summary>
    public static Sprite CardFace(string kind, Color tint) => new($"Card/{kind}/Open", CardWidth, CardHeight, c => PaintCardFace(c, tint));

    private static void PaintCoin(PixelCanvas c)
    {
        // Everything scales from this radius. On the 128-pixel canvas it is 53.8, and the star's
        // tips at half of it (26.9) stay inside the ring, whose inner edge is at 33.3.
        var r = c.Width * 0.42f;
        var cx = c.Width / 2f;
        var cy = c.Height / 2f;
        c.FillCircle(cx + 3, cy + 4, r, new Color(0f, 0f, 0f, 0.3f));
        c.FillCircle(cx, cy, r, Color.FromHex("#C8901E"));
        c.FillCircle(cx, cy, r * 0.86f, GoldTier);
        c.Ring(cx, cy, r * 0.62f, r * 0.7f, Color.FromHex("#C8901E"));
        Star(c, new Vector2(cx, cy), r * 0.5f, r * 0.22f, Color.FromHex("#FFF1B0"));
    }

    private static void PaintGrenade(PixelCanvas c)
    {
        var body = Color.FromHex("#4F5F2F");
        var cx = c.Width / 2f;
        c.FillCircle(cx, c.Height * 0.6f, c.Width * 0.3f, body);
        // Squares off the top half of the round body: the rectangle is as wide as the circle and
        // ends at its centre line, 60 % down.
        c.FillRect((int)(cx - (c.Width * 0.3f)), (int)(c.Height * 0.42f), (int)(c.Width * 0.6f), (int)(c.Height * 0.18f), body);
        c.FillRect((int)(cx - 14), (int)(c.Height * 0.22f), 28, (int)(c.Height * 0.2f), Color.FromHex("#8C939C"));
        c.Line(new Vector2(cx + 12, c.Height * 0.26f), new Vector2(cx + 30, c.Height * 0.7f), 6, Color.FromHex("#6E757D"));
        c.Ring(cx - 22, c.Height * 0.22f, 7, 11, Color.FromHex("#C8CDD2"));
        // Three grooves at 50, 62 and 74 % of the height, drawn last so they cross the body.
        for (var i = 0; i < 3; i++)
        {
            c.FillRect((int)(cx - (c.Width * 0.28f)), (int)(c.Height * (0.5f + (i * 0.12f))), (int)(c.Width * 0.56f), 3, body * 0.7f);
        }
    }

    private static void PaintDefence(PixelCanvas c, DefenceIcon icon, int tier)
    {
        // Coordinates below are for a 128-pixel badge: s is 1 for tiers 1 to 3 and 0.5 for the
        // 64-pixel mini icon.
        var s = c.Width / (float)IconSize;
        // Tier 0 falls through to bronze like tier 1; the mini icon differs by its size and its
        // lack of chevrons.
        var rim = tier switch { 2 => Silver, 3 => GoldTier, _ => Bronze };
        c.FillCircle(64 * s, 64 * s, 60 * s, rim);
        c.FillCircle(64 * s, 64 * s, 54 * s, Color.FromHex("#1F2A36"));
        var main = Color.FromHex("#6B7F4A");
        switch (icon)
        {
            case Content.DefenceIcon.Vest:
                c.FillRoundedRect((int)(38 * s), (int)(34 * s), (int)(52 * s), (int)(62 * s), 10 * s, main);
                // Cuts the neckline by painting the badge's background colour over the vest, so
                // the two colour values must stay equal.
                c.FillCircle(64 * s, 34 * s, 12 * s, Color.FromHex("#1F2A36"));
                c.FillRect((int)(44 * s), (int)(60 * s), (int)(40 * s), (int)(6 * s), main * 0.7f);
                c.FillRect((int)(44 * s), (int)(74 * s), (int)(40 * s), (int)(6 * s), main * 0.7f);
                break;
            case Content.DefenceIcon.Helmet:
                c.FillCircle(64 * s, 70 * s, 34 * s, main);
                // Background colour hides the circle from y = 70 to 100, leaving the dome above.
                // The brim must come afterwards, as it spans 66 to 74 and covers the cut edge.
                c.FillRect((int)(26 * s), (int)(70 * s), (int)(76 * s), (int)(30 * s), Color.FromHex("#1F2A36"));
                c.FillRect((int)(24 * s), (int)(66 * s), (int)(80 * s), (int)(8 * s), main * 0.75f);
                break;
            case Content.DefenceIcon.Medkit:
                c.FillRoundedRect((int)(32 * s), (int)(40 * s), (int)(64 * s), (int)(50 * s), 8 * s, Color.FromHex("#E6E6E6"));
                // Both bars of the cross are centred on (64, 65), the middle of the case.
                c.FillRect((int)(58 * s), (int)(48 * s), (int)(12 * s), (int)(34 * s), Color.FromHex("#C8303A"));
                c.FillRect((int)(47 * s), (int)(59 * s), (int)(34 * s), (int)(12 * s), Color.FromHex("#C8303A"));
                break;
            case Content.DefenceIcon.Shield:
                c.FillTriangle(new Vector2(34 * s, 36 * s), new Vector2(94 * s, 36 * s), new Vector2(64 * s, 104 * s), Color.FromHex("#5A6D82"));
                c.FillRect((int)(34 * s), (int)(30 * s), (int)(60 * s), (int)(14 * s), Color.FromHex("#5A6D82"));
                c.FillRect((int)(60 * s), (int)(40 * s), (int)(8 * s), (int)(40 * s), Color.FromHex("#9FB0C2"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "Unknown defence icon.");
        }

        // Draws one chevron per tier and none for tier 0. They stack upwards from y = 98 in steps
        // of 8, so tier 3 has them at 98, 90 and 82.
        for (var i = 0; i < tier; i++)
        {
            var y = (98 - (i * 8)) * s;
            c.Line(new Vector2(52 * s, y), new Vector2(64 * s, y + (6 * s)), 3 * s, rim);
            c.Line(new Vector2(64 * s, y + (6 * s)), new Vector2(76 * s, y), 3 * s, rim);
        }
    }

    private static void PaintCardCover(PixelCanvas c, Color tint)
    {
        c.FillRoundedRect(0, 0, c.Width, c.Height, 14, tint * 0.35f);
        c.FillRoundedRect(6, 6, c.Width - 12, c.Height - 12, 10, tint * 0.6f);
        // Each stripe runs one card height to the right as it rises, so the first must start that
        // far left of the card; starting at 0 would leave the upper left bare.
        for (var x = -c.Height; x < c.Width; x += 18)
        {
            c.Line(new Vector2(x, c.Height - 10), new Vector2(x + c.Height, 10), 4, (tint * 0.75f).WithAlpha(0.6f));
        }

        c.FillCircle(c.Width / 2f, c.Height / 2f, 34, tint * 0.35f);
        Star(c, new Vector2(c.Width / 2f, c.Height / 2f), 26, 11, Color.FromHex("#F4E3A1"));
    }

    private static void PaintCardFace(PixelCanvas c, Color tint)
    {
        c.FillRoundedRect(0, 0, c.Width, c.Height, 14, tint * 0.5f);
        c.FillRoundedRect(6, 6, c.Width - 12, c.Height - 12, 10, Color.FromHex("#F2F0E8"));
        c.FillCircle(c.Width / 2f, c.Height * 0.42f, c.Width * 0.38f, tint.WithAlpha(0.25f));
        // The strip keeps the 6-pixel border free: on a 220-pixel card it runs from 174 to 214.
        c.FillRect(6, c.Height - 46, c.Width - 12, 40, tint * 0.8f);
    }

    /// <summary>A five-pointed star, point up.</summary>
    private static void Star(PixelCanvas c, Vector2 centre, float outer, float inner, Color color)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36
            // degrees; even points are tips and odd ones notches.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        for (var i = 0; i < 10; i++)
        {
            // Fills the star as a fan around its centre; the modulo joins point 9 back to point 0.
            c.FillTriangle(centre, points[i], points[(i + 1) % 10], color);
        }
    }
}
