namespace Frontline.Content;

/// <summary>One weapon of the catalogue as designed: the values copied into a fresh <c>UIDataStorage.WeaponDetails</c>.</summary>
public sealed record CatalogueWeapon(
    string Name,
    WeaponLook Look,
    int InitialDamage,
    float FireRate,
    float AccuracyRate,
    bool InitAtStart = false,
    bool LevelReward = false,
    int LevelNo = 0);
