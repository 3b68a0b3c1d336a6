/*
 * Holds the designed weapon table and turns it into the records the menus edit.
 * CatalogueContent.Fill calls CreateDetails for each storage it fills, so edits to one set of
 * records do not reach the table or another set. CataloguePictures builds its weapon sprites from
 * the same table, which lets CreateDetails pair weapon and picture by index alone.
 */
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The twelve weapons in shop order. Index i is shop card i and weapon slot i + 1 of a level's
/// inventory, so new weapons go at the end. Names are the suffixes of the per-weapon profile
/// keys: renaming one loses every player's purchase and upgrades of it.
/// </summary>
public static class CatalogueWeapons
{
    /// <summary>
    /// The name is also part of the picture's sprite name, "Weapon/Warden P9" for this one.
    /// </summary>
    public const string WardenP9 = "Warden P9";
    public const string Ironhide44 = "Ironhide .44";
    public const string BuzzsawSmg = "Buzzsaw SMG";
    public const string Wasp9Compact = "Wasp-9 Compact";
    public const string SentinelAr = "Sentinel AR";
    public const string FalconCarbine = "Falcon Carbine";
    public const string Breacher12 = "Breacher 12";
    public const string ThunderPump = "Thunder Pump";
    public const string NomadDmr = "Nomad DMR";
    public const string VanguardBr = "Vanguard BR";
    public const string Longshot50 = "Longshot .50";
    public const string TempestLmg = "Tempest LMG";

    /// <summary>
    /// These colours must stay above All: static initialisers run in textual order, so a table
    /// placed first would copy colours that are not yet set.
    /// </summary>
    private static readonly Color Gunmetal = Color.FromHex("#3B4048");
    private static readonly Color Olive = Color.FromHex("#5C6B3A");
    private static readonly Color Tan = Color.FromHex("#B59A6A");
    private static readonly Color Walnut = Color.FromHex("#7A4B2A");
    private static readonly Color Steel = Color.FromHex("#8C939C");
    private static readonly Color Black = Color.FromHex("#24262A");
    private static readonly Color Gold = Color.FromHex("#D9A636");
    private static readonly Color Crimson = Color.FromHex("#A8323A");
    private static readonly Color Arctic = Color.FromHex("#D8DEE4");
    private static readonly Color Teal = Color.FromHex("#2F7F7A");

    /// <summary>The designed catalogue, entry 0 the starting pistol.</summary>
    public static IReadOnlyList<CatalogueWeapon> All { get; } =
    [
        new(WardenP9, new(WeaponKind.Pistol, Gunmetal, Steel, 0.3f), 20, 0.35f, 0.55f, InitAtStart: true),
        new(Ironhide44, new(WeaponKind.Revolver, Steel, Walnut, 0.5f), 38, 0.2f, 0.65f),
        new(BuzzsawSmg, new(WeaponKind.SubMachineGun, Black, Crimson, 0.25f), 18, 0.85f, 0.4f),
        new(Wasp9Compact, new(WeaponKind.SubMachineGun, Tan, Black, 0.1f), 22, 0.9f, 0.35f, LevelReward: true, LevelNo: 3),
        new(SentinelAr, new(WeaponKind.AssaultRifle, Olive, Black, 0.55f), 30, 0.65f, 0.6f),
        new(FalconCarbine, new(WeaponKind.AssaultRifle, Tan, Teal, 0.4f), 33, 0.6f, 0.7f),
        new(Breacher12, new(WeaponKind.Shotgun, Black, Olive, 0.5f), 60, 0.25f, 0.25f),
        new(ThunderPump, new(WeaponKind.Shotgun, Gunmetal, Walnut, 0.7f), 70, 0.18f, 0.3f, LevelReward: true, LevelNo: 7),
        new(NomadDmr, new(WeaponKind.MarksmanRifle, Olive, Tan, 0.7f), 45, 0.4f, 0.8f),
        new(VanguardBr, new(WeaponKind.MarksmanRifle, Arctic, Gunmetal, 0.6f), 42, 0.5f, 0.72f),
        new(Longshot50, new(WeaponKind.SniperRifle, Black, Olive, 0.95f), 90, 0.1f, 0.95f, LevelReward: true, LevelNo: 11),
        new(TempestLmg, new(WeaponKind.MachineGun, Gunmetal, Gold, 0.8f), 40, 0.95f, 0.45f),
    ];

    /// <summary>Fresh, editable catalogue entries (the menus change some fields in memory), each with its own picture.</summary>
    public static UIDataStorage.WeaponDetails[] CreateDetails()
    {
        // Sized from the table, so a new entry needs no change here. Pictures are fetched in this
        // method rather than in All's initialiser because CataloguePictures reads All while it
        // initialises.
        var details = new UIDataStorage.WeaponDetails[All.Count];
        for (var i = 0; i < details.Length; i++)
        {
            var w = All[i];
            // Copies value by value into a new object. Index 3, Wasp-9 Compact, gets
            // isWeaponLevelReward true and levelNo 3; an entry that omits the optional arguments,
            // such as Ironhide .44, gets false for both flags and level 0.
            details[i] = new UIDataStorage.WeaponDetails
            {
                weaponName = w.Name,
                weaponImageSprite = CataloguePictures.Weapon(i),
                isWeaponInitAtStart = w.InitAtStart,
                initialDamage = w.InitialDamage,
                FireRate = w.FireRate,
                AccuracyRate = w.AccuracyRate,
                isWeaponLevelReward = w.LevelReward,
                levelNo = w.LevelNo,
            };
        }

        return details;
    }
}
