namespace Frontline.Content;

/// <summary>The silhouette family a catalogue weapon is drawn with.</summary>
public enum WeaponKind
{
    Pistol,
    Revolver,
    SubMachineGun,
    AssaultRifle,
    Shotgun,
    MarksmanRifle,
    SniperRifle,
    MachineGun,
}
