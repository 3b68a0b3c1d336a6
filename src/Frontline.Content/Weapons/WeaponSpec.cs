using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The designed values of one gun of the inventory: the template values of its
/// <see cref="WeaponComponent"/>. Damage is per hit (per pellet for shotguns); rate is seconds
/// between shots; spreads are cone half-angles in degrees; reserve is the full reserve the gun
/// starts with.
/// </summary>
public sealed record WeaponSpec(
    int Number,
    string Name,
    WeaponKind Kind,
    int Damage,
    float FireRate,
    WeaponFireMode[] Modes,
    int Clip,
    int Reserve,
    float HipSpread,
    float RecoilPitch,
    float ReloadTime,
    string FireSound,
    int Pellets = 1,
    bool ShellByShell = false,
    bool Sniper = false,
    bool Silent = false,
    bool EjectsShells = true,
    float ZoomSpread = 0.15f,
    float ZoomFieldOfView = 15f,
    int BurstShots = 3);
