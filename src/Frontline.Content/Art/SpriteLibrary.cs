/*
 * Turns a sprite name into a shared Sprite in two stages, so that looking up a picture costs no
 * painting. Recipe maps the name to a function, and the cache in Sprites runs that function to
 * build the Sprite. The Sprite holds only its name, size and a paint callback; the callback wraps
 * the pixel canvas in an ArtCanvas and hands it to one of the art classes. Icon, Weapon, Sized and
 * Framed build these functions and fix the picture size. Names without a recipe end at the magenta
 * placeholder.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content.Art;

/// <summary>
/// The game's shared pictures, painted in code. <see cref="Get"/> returns one sprite per name for
/// the whole process (renderers cache textures by sprite reference), made on first request;
/// safe to call from any thread. Pixels are painted only when a renderer asks the sprite.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Name of the sprite returned for names the library does not know.</summary>
    public const string PlaceholderName = "missing";

    /// <summary>
    /// Four squares of PlaceholderChecker pixels fit along each side. Keep this an even multiple of
    /// the square size if the pattern is to repeat without a seam.
    /// </summary>
    private const int PlaceholderSize = 64;
    private const int PlaceholderChecker = 16;

    /// <summary>
    /// The cache receives its whole behaviour here: how to find a recipe, how to turn name and
    /// recipe into a sprite, how to make the placeholder, and what to report for an unknown name.
    /// The name is passed to the recipe because the recipe does not remember which name it was
    /// found under, and the Sprite needs it.
    /// </summary>
    private static readonly NamedAssetCache<Func<string, Sprite>, Sprite> Sprites = new(
        Recipe,
        (name, recipe) => recipe(name),
        () => new Sprite(PlaceholderName, PlaceholderSize, PlaceholderSize, PaintPlaceholder),
        name => $"SpriteLibrary: no sprite named '{name}'; showing the placeholder.");

    /// <summary>A loud magenta checker: what a misspelt picture name looks like on screen.</summary>
    public static Sprite Placeholder => Sprites.Placeholder;

    /// <summary>True when <paramref name="name"/> is one of <see cref="SpriteNames.All"/>.</summary>
    public static bool Contains(string name) => Sprites.Contains(name);

    /// <summary>
    /// The sprite called <paramref name="name"/> (see <see cref="SpriteNames"/>). An unknown name logs
    /// one error (the first time it is asked for) and gives <see cref="Placeholder"/>.
    /// </summary>
    public static Sprite Get(string name) => Sprites.Get(name);

    /// <summary>
    /// Only picks and wraps a painter; no Sprite is made and no pixel is touched here. The match is
    /// exact and case-sensitive, and null marks an unknown name, so a constant added to SpriteNames
    /// needs its own arm or it ends as the placeholder. Variants share one painter with a different
    /// argument: the three arrows differ only by an angle of 0, minus or plus a quarter turn, and
    /// the two padlocks by a flag. White skips the helpers because it only clears the raw canvas
    /// and needs no ArtCanvas.
    /// </summary>
    private static Func<string, Sprite>? Recipe(string name) => name switch
    {
        SpriteNames.Coin => Icon(IconArt.Coin),
        SpriteNames.CoinStack => Icon(IconArt.CoinStack),
        SpriteNames.Grenade => Icon(IconArt.Grenade),
        SpriteNames.RewardBox => Sized(256, 256, c => BoxArt.Box(c, open: false)),
        SpriteNames.RewardBoxOpen => Sized(256, 256, c => BoxArt.Box(c, open: true)),
        SpriteNames.Lock => Icon(c => IconArt.Padlock(c, open: false)),
        SpriteNames.Unlock => Icon(c => IconArt.Padlock(c, open: true)),
        SpriteNames.Star => Icon(IconArt.Star),
        SpriteNames.HealthCross => Icon(IconArt.HealthCross),
        SpriteNames.Injection => Icon(IconArt.Injection),
        SpriteNames.Ammo => Icon(IconArt.Ammo),
        SpriteNames.Cart => Icon(IconArt.Cart),
        SpriteNames.Video => Icon(IconArt.Video),
        SpriteNames.HeadshotBadge => Sized(192, 192, BadgeArt.Headshot),
        SpriteNames.BodyshotBadge => Sized(192, 192, BadgeArt.Bodyshot),
        SpriteNames.KillSkull => Sized(192, 192, BadgeArt.KillSkull),
        SpriteNames.Play => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateGreen, GlyphArt.Play)),
        SpriteNames.Pause => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateBlue, GlyphArt.Pause)),
        SpriteNames.SettingsGear => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateBlue, GlyphArt.Gear)),
        SpriteNames.Home => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateBlue, GlyphArt.Home)),
        SpriteNames.Restart => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateOrange, GlyphArt.Restart)),
        SpriteNames.Next => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateGreen, GlyphArt.Next)),
        SpriteNames.Back => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateBlue, GlyphArt.Back)),
        SpriteNames.Close => Icon(c => GlyphArt.Plate(c, GlyphArt.PlateRed, GlyphArt.Close)),
        SpriteNames.Arrow => Icon(c => GlyphArt.Arrow(c, 0f)),
        SpriteNames.ArrowLeft => Icon(c => GlyphArt.Arrow(c, -MathF.PI / 2f)),
        SpriteNames.ArrowRight => Icon(c => GlyphArt.Arrow(c, MathF.PI / 2f)),
        SpriteNames.MarkerArrow => Sized(64, 64, HudArt.MarkerArrow),
        SpriteNames.Crosshair => Sized(64, 64, HudArt.Crosshair),
        SpriteNames.ScopeOverlay => Sized(1024, 1024, HudArt.Scope),
        SpriteNames.HitIndicator => Sized(256, 128, HudArt.HitIndicator),
        SpriteNames.Vignette => Sized(256, 144, HudArt.Vignette),
        SpriteNames.TalentPower => Icon(TalentArt.Power),
        SpriteNames.TalentHp => Icon(TalentArt.Health),
        SpriteNames.TalentClip => Icon(TalentArt.Clip),
        SpriteNames.TalentCrit => Icon(TalentArt.Crit),
        SpriteNames.TalentSpeed => Icon(TalentArt.Speed),
        SpriteNames.TalentGold => Icon(TalentArt.Gold),
        SpriteNames.ModeWarfare => Sized(512, 288, ModeArt.Warfare),
        SpriteNames.ModeDeathmatch => Sized(512, 288, ModeArt.Deathmatch),
        SpriteNames.ModeMilitaryBase => Sized(512, 288, ModeArt.MilitaryBase),
        SpriteNames.ModeLegacyBattle => Sized(512, 288, ModeArt.LegacyBattle),
        SpriteNames.MenuBackground => Sized(1280, 720, BackdropArt.Menu),
        SpriteNames.LoadingArt => Sized(1280, 720, BackdropArt.Loading),
        SpriteNames.Panel => Framed(128, 128, 36, c => FrameArt.Panel(c, dark: false)),
        SpriteNames.PanelDark => Framed(128, 128, 36, c => FrameArt.Panel(c, dark: true)),
        SpriteNames.Button => Framed(160, 64, 24, c => FrameArt.Button(c, FrameArt.Blue)),
        SpriteNames.ButtonGreen => Framed(160, 64, 24, c => FrameArt.Button(c, FrameArt.Green)),
        SpriteNames.ButtonRed => Framed(160, 64, 24, c => FrameArt.Button(c, FrameArt.Red)),
        SpriteNames.ButtonGold => Framed(160, 64, 24, c => FrameArt.Button(c, FrameArt.Gold)),
        SpriteNames.BarBack => Framed(64, 20, 9, FrameArt.BarBack),
        SpriteNames.BarFill => Framed(64, 20, 9, FrameArt.BarFill),
        SpriteNames.RadialRing => Icon(HudArt.RadialRing),
        SpriteNames.Dot => Sized(32, 32, HudArt.Dot),
        SpriteNames.WaterDrop => Sized(48, 64, HudArt.WaterDrop),
        SpriteNames.White => n => new Sprite(n, 4, 4, c => c.Clear(Color.White)),
        SpriteNames.WeaponPistol => Weapon(WeaponArt.Pistol),
        SpriteNames.WeaponRevolver => Weapon(WeaponArt.Revolver),
        SpriteNames.WeaponSmg => Weapon(WeaponArt.Smg),
        SpriteNames.WeaponSmgCompact => Weapon(WeaponArt.SmgCompact),
        SpriteNames.WeaponRifle => Weapon(WeaponArt.Rifle),
        SpriteNames.WeaponRifleScoped => Weapon(WeaponArt.RifleScoped),
        SpriteNames.WeaponCarbine => Weapon(WeaponArt.Carbine),
        SpriteNames.WeaponShotgun => Weapon(WeaponArt.Shotgun),
        SpriteNames.WeaponShotgunAuto => Weapon(WeaponArt.ShotgunAuto),
        SpriteNames.WeaponSniper => Weapon(WeaponArt.Sniper),
        SpriteNames.WeaponLmg => Weapon(WeaponArt.Lmg),
        SpriteNames.WeaponLauncher => Weapon(WeaponArt.Launcher),
        _ => null,
    };

    /// <summary>
    /// Common square size for icons. Changing it resizes every arm that uses Icon, while those that
    /// call Sized keep their own numbers.
    /// </summary>
    private static Func<string, Sprite> Icon(Action<ArtCanvas> paint) => Sized(128, 128, paint);

    /// <summary>
    /// Twice as wide as high, to suit long weapons seen from the side. The weapon arms all share
    /// this size, so they keep one scale beside each other.
    /// </summary>
    private static Func<string, Sprite> Weapon(Action<ArtCanvas> paint) => Sized(256, 128, paint);

    /// <summary>
    /// Two nested functions separate the stages: the outer one waits for the name and builds the
    /// Sprite, and the inner one runs when the pixels are wanted. Each painting therefore gets a
    /// fresh ArtCanvas, and no drawing state is carried over from one picture to another.
    /// </summary>
    private static Func<string, Sprite> Sized(int w, int h, Action<ArtCanvas> paint) =>
        n => new Sprite(n, w, h, c => paint(new ArtCanvas(c)));

    /// <summary>A nine-slice sprite with the same border on all four sides.</summary>
    private static Func<string, Sprite> Framed(int w, int h, int border, Action<ArtCanvas> paint) =>
        n => new Sprite(n, w, h, c => paint(new ArtCanvas(c))) { Border = new Vector4(border) };

    /// <summary>
    /// Writes pixels directly, without ArtCanvas or the art classes, so the fallback picture does
    /// not depend on the code that paints the regular ones. It reads the size from the canvas.
    /// </summary>
    private static void PaintPlaceholder(PixelCanvas c)
    {
        var magenta = new Color(1f, 0f, 1f);
        var dark = new Color(0.35f, 0f, 0.35f);
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                // Integer division turns a pixel into a column and row of squares, and an even sum
                // is magenta. Pixel (20, 5) is in column 1, row 0, so the sum is 1 and it is dark;
                // pixel (20, 20) gives 2 and is magenta.
                c.SetPixel(x, y, ((x / PlaceholderChecker) + (y / PlaceholderChecker)) % 2 == 0 ? magenta : dark);
            }
        }
    }
}
