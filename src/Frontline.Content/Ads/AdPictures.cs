using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;

namespace Frontline.Content.Ads;

/// <summary>
/// The house ads' own pictures, painted in code once per process (renderers cache textures by
/// sprite): the game's emblem and the wide posters. Everything else comes from the shared
/// sprite library.
/// </summary>
internal static class AdPictures
{
    private static readonly Lazy<Sprite> EmblemSprite = new(() => new Sprite("ad_emblem", 128, 128, c => PaintEmblem(new ArtCanvas(c))));

    /// <summary>The Frontline emblem: a gold star on an olive shield, 128 x 128.</summary>
    public static Sprite Emblem => EmblemSprite.Value;

    private static void PaintEmblem(ArtCanvas c)
    {
        var shield = Shape.Polygon(new(64, 8), new(116, 24), new(110, 80), new(64, 120), new(18, 80), new(12, 24));
        c.Shadow(shield, new Vector2(0, 4), 6, ArtPalette.Shadow);
        c.Fill(shield.Inflate(4), ArtPalette.Ink);
        c.Fill(shield, Brush.Vertical(8, 120, ArtPalette.Olive, ArtPalette.OliveDeep));
        c.Stroke(shield.Inflate(-6), 3, ArtPalette.Gold.WithAlpha(0.9f));
        var star = Shape.Star(new Vector2(64, 60), 32, 13);
        c.Fill(star.Translate(0, 3), ArtColor.Darken(ArtPalette.GoldDeep, 0.4f));
        c.Fill(star, Brush.Vertical(28, 92, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        c.Gloss(shield.Inflate(-8), 2f, 0.25f);
    }
}
