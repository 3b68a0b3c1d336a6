using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The menus' catalogue, one per main-menu scene: the weapons in shop order, the coin reward of
/// a reward box, the defence items a box can show and the box card pictures. Content fills it
/// when the scene is built; code reads it, and the shop changes weapon fields in memory only.
/// <para>Index i of <see cref="weaponDetails"/> is the same weapon everywhere: shop card i, the
/// value of "WeaponSelected" and "TryGunForFree", and weapon slot i + 1 of a level's inventory.
/// Entry 0 is the starting weapon. Weapon names and pictures are unique: the name is the suffix
/// of every per-weapon profile key, and the shop finds a card's weapon by its picture.</para>
/// </summary>
public sealed class UIDataStorage : Component
{
    /// <summary>
    /// The line the shop writes when it has fewer weapon cards than the catalogue has weapons.
    /// </summary>
    public const string ShopCardsAlert = "Alert! : Array out of bound error in UIDataStorage, Weapon Details Array index must be less or erquel to Weapon Buuton Details Array.Thanks you idiot! ;)";

    /// <summary>Picture of a grenade card in a reward box.</summary>
    public Sprite? grenadesprite;

    /// <summary>The coin reward of a reward box.</summary>
    public Currency Gold = new();

    /// <summary>The weapon catalogue in shop order.</summary>
    public WeaponDetails[] weaponDetails = [];

    /// <summary>The defence items a reward box can show.</summary>
    public DefenceItemsStorage[] defenceItemsStorage = [];

    public BoxWindowSprites boxWindowSprites = new();

    /// <summary>
    /// Checks the shop's card count against the catalogue: writes <see cref="ShopCardsAlert"/>
    /// and returns false when the shop has fewer cards than there are weapons.
    /// </summary>
    public bool CheckShopCardCount(int shopCardCount)
    {
        if (shopCardCount < weaponDetails.Length)
        {
            Log.Error(ShopCardsAlert);
            return false;
        }

        return true;
    }

    /// <summary>A currency reward: a coin card gives <see cref="minRange"/> inclusive to <see cref="maxRange"/> exclusive.</summary>
    public sealed class Currency
    {
        public string Name = "";
        public Sprite? CurrencySprite;
        public int probability;
        public int minRange;
        public int maxRange;
    }

    /// <summary>One catalogue weapon.</summary>
    public sealed class WeaponDetails
    {
        /// <summary>Shown in the shop and appended to the per-weapon profile keys; unique.</summary>
        public string weaponName = "";

        /// <summary>The weapon's picture; unique, because the shop finds a card's weapon by it.</summary>
        public Sprite? weaponImageSprite;

        /// <summary>Made available as soon as the shop initialises.</summary>
        public bool isWeaponInitAtStart;

        /// <summary>Base damage; the shop's bar shows it out of 100, the details window (with upgrades) out of 200.</summary>
        public int initialDamage;

        /// <summary>Bar fill 0..1.</summary>
        public float FireRate;

        /// <summary>Bar fill 0..1.</summary>
        public float AccuracyRate;

        public Vector2 spriteScleFector = Vector2.One;

        /// <summary>Set in memory by the shop once the weapon has been made available.</summary>
        public bool available;

        /// <summary>Becomes available when level <see cref="levelNo"/> is unlocked; the shop clears it in memory once available.</summary>
        public bool isWeaponLevelReward;

        /// <summary>Level index (as "LevelLockForm" holds it) whose unlock makes a level-reward weapon available.</summary>
        public int levelNo;
    }

    /// <summary>One defence item a reward box can show.</summary>
    public sealed class DefenceItemsStorage
    {
        public string Name = "";

        /// <summary>Shown on an opened defence card.</summary>
        public Sprite? Level1Sprite;
        public Sprite? Level2Sprite;
        public Sprite? Level3Sprite;
        public Sprite? MiniSprite;

        /// <summary>Weight in the defence-item draw; 0 is never drawn.</summary>
        public int probability;

        /// <summary>The card's number is drawn from <see cref="minValue"/> inclusive to <see cref="maxValue"/> exclusive.</summary>
        public int minValue;
        public int maxValue;
        public float percentageValue;
    }

    /// <summary>Cover and face pictures of each reward-card kind.</summary>
    public sealed class BoxWindowSprites
    {
        public Type2SpriteSever DefenceItem = new();
        public Type2SpriteSever Gold = new();
        public Type2SpriteSever Grenades = new();
        public Type2SpriteSever Weapon = new();
        public Type2SpriteSever Talent = new();
    }

    /// <summary>A card's pair of pictures: face down and face up.</summary>
    public sealed class Type2SpriteSever
    {
        public Sprite? spriteClose;
        public Sprite? spriteOpen;
    }
}
