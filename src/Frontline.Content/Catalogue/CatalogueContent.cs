using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The values of the main menu's catalogue as an editor would set them on the scene object:
/// the weapons, the reward box's coin range, the defence items and the card pictures.
/// <see cref="Fill"/> gives each menu scene fresh records (the menus change some weapon fields
/// in memory) over pictures made once per process.
/// </summary>
public static class CatalogueContent
{
    /// <summary>Coins a reward box's coin card gives: from this value inclusive...</summary>
    public const int BoxCoinsMin = 100;

    /// <summary>...to this value exclusive.</summary>
    public const int BoxCoinsMax = 501;

    private static readonly Color DefenceTint = Color.FromHex("#3E7CB1");
    private static readonly Color GoldTint = Color.FromHex("#D9A636");
    private static readonly Color GrenadeTint = Color.FromHex("#5C7A3A");
    private static readonly Color WeaponTint = Color.FromHex("#A8323A");
    private static readonly Color TalentTint = Color.FromHex("#7A4FB0");

    /// <summary>The defence items as designed: a weight of 0 keeps an item out of the draw.</summary>
    private static readonly DefenceItem[] DefenceItems =
    [
        new("Kevlar Vest", DefenceIcon.Vest, 40, 5, 16, 0.1f),
        new("Combat Helmet", DefenceIcon.Helmet, 35, 3, 11, 0.05f),
        new("Field Medkit", DefenceIcon.Medkit, 25, 10, 31, 0.2f),
        new("Riot Shield", DefenceIcon.Shield, 0, 20, 41, 0.3f),
    ];

    private static readonly Sprite[][] DefenceSprites = DefenceItems
        .Select(d => Enumerable.Range(0, 4).Select(tier => CataloguePictures.DefenceIcon(d.Icon, tier)).ToArray())
        .ToArray();

    private static readonly (Sprite Close, Sprite Open)[] Cards =
    [
        (CataloguePictures.CardCover("DefenceItem", DefenceTint), CataloguePictures.CardFace("DefenceItem", DefenceTint)),
        (CataloguePictures.CardCover("Gold", GoldTint), CataloguePictures.CardFace("Gold", GoldTint)),
        (CataloguePictures.CardCover("Grenades", GrenadeTint), CataloguePictures.CardFace("Grenades", GrenadeTint)),
        (CataloguePictures.CardCover("Weapon", WeaponTint), CataloguePictures.CardFace("Weapon", WeaponTint)),
        (CataloguePictures.CardCover("Talent", TalentTint), CataloguePictures.CardFace("Talent", TalentTint)),
    ];

    /// <summary>Sets every catalogue value on <paramref name="storage"/>.</summary>
    public static void Fill(UIDataStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        storage.grenadesprite = CataloguePictures.Grenade;
        storage.Gold = new UIDataStorage.Currency
        {
            Name = "Gold",
            CurrencySprite = CataloguePictures.Coin,
            probability = 50,
            minRange = BoxCoinsMin,
            maxRange = BoxCoinsMax,
        };
        storage.weaponDetails = CatalogueWeapons.CreateDetails();
        storage.defenceItemsStorage = DefenceItems.Select((d, i) => new UIDataStorage.DefenceItemsStorage
        {
            Name = d.Name,
            MiniSprite = DefenceSprites[i][0],
            Level1Sprite = DefenceSprites[i][1],
            Level2Sprite = DefenceSprites[i][2],
            Level3Sprite = DefenceSprites[i][3],
            probability = d.Probability,
            minValue = d.MinValue,
            maxValue = d.MaxValue,
            percentageValue = d.PercentageValue,
        }).ToArray();
        storage.boxWindowSprites = new UIDataStorage.BoxWindowSprites
        {
            DefenceItem = Pair(0),
            Gold = Pair(1),
            Grenades = Pair(2),
            Weapon = Pair(3),
            Talent = Pair(4),
        };
    }

    private static UIDataStorage.Type2SpriteSever Pair(int i) => new() { spriteClose = Cards[i].Close, spriteOpen = Cards[i].Open };

    private sealed record DefenceItem(string Name, DefenceIcon Icon, int Probability, int MinValue, int MaxValue, float PercentageValue);
}
