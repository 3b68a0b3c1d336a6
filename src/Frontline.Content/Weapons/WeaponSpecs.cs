using Frontline.Content.Audio;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The inventory's guns in weapon-number order: number n is catalogue weapon n − 1 (the shop's
/// card n − 1), so the pistol, number 1, is the backup weapon. Names and base damage come from
/// the catalogue so the shop and the level agree.
/// </summary>
public static class WeaponSpecs
{
    /// <summary>Weapon numbers of the off-hand grenade, the health injection and empty hands.</summary>
    public const int GrenadeNumber = 14;

    public const int InjectionNumber = 17;
    public const int EmptyHandsNumber = 0;

    private static readonly WeaponFireMode[] Semi = [WeaponFireMode.Semi];
    private static readonly WeaponFireMode[] AutoSemi = [WeaponFireMode.Auto, WeaponFireMode.Semi];
    private static readonly WeaponFireMode[] AutoBurstSemi = [WeaponFireMode.Auto, WeaponFireMode.Burst, WeaponFireMode.Semi];
    private static readonly WeaponFireMode[] BurstAutoSemi = [WeaponFireMode.Burst, WeaponFireMode.Auto, WeaponFireMode.Semi];
    private static readonly WeaponFireMode[] BurstSemi = [WeaponFireMode.Burst, WeaponFireMode.Semi];
    private static readonly WeaponFireMode[] Auto = [WeaponFireMode.Auto];

    /// <summary>Guns 1 to 12, in catalogue order.</summary>
    public static IReadOnlyList<WeaponSpec> Guns { get; } =
    [
        Gun(1, 0.16f, Semi, 12, 96, 1.4f, 0.9f, 1.3f, SoundNames.ShotPistol),
        Gun(2, 0.45f, Semi, 6, 48, 1.1f, 2.2f, 2.1f, SoundNames.ShotPistol) with { EjectsShells = false },
        Gun(3, 0.07f, AutoSemi, 32, 192, 2.4f, 0.35f, 1.7f, SoundNames.ShotSmg),
        Gun(4, 0.065f, AutoBurstSemi, 30, 180, 2.2f, 0.3f, 1.6f, SoundNames.ShotSilenced) with { Silent = true },
        Gun(5, 0.1f, AutoSemi, 30, 180, 1.8f, 0.45f, 2f, SoundNames.ShotRifle),
        Gun(6, 0.11f, BurstAutoSemi, 30, 180, 1.6f, 0.45f, 1.9f, SoundNames.ShotRifle),
        Gun(7, 0.33f, Semi, 8, 48, 5.5f, 2.5f, 0.45f, SoundNames.ShotShotgun) with { Pellets = 4, ShellByShell = true },
        Gun(8, 0.85f, Semi, 6, 36, 5f, 3f, 0.5f, SoundNames.ShotShotgun) with { Pellets = 4, ShellByShell = true },
        Gun(9, 0.25f, Semi, 15, 90, 0.9f, 1.2f, 2.1f, SoundNames.ShotRifle),
        Gun(10, 0.09f, BurstSemi, 24, 144, 1f, 0.5f, 2f, SoundNames.ShotRifle),
        Gun(11, 1.3f, Semi, 5, 30, 3f, 3.5f, 2.6f, SoundNames.ShotSniper) with { Sniper = true, ZoomSpread = 0.03f, ZoomFieldOfView = 14f },
        Gun(12, 0.085f, Auto, 100, 300, 2.6f, 0.4f, 3.6f, SoundNames.ShotLmg),
    ];

    private static WeaponSpec Gun(int number, float rate, WeaponFireMode[] modes, int clip, int reserve, float spread, float recoil, float reload, string sound)
    {
        var catalogue = CatalogueWeapons.All[number - 1];
        return new WeaponSpec(number, catalogue.Name, catalogue.Look.Kind, catalogue.InitialDamage, rate, modes, clip, reserve, spread, recoil, reload, sound);
    }
}
