using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The weapon shop of the main menu: one card per catalogue weapon, the weapon in focus (name,
/// bars and its model on the stand), buying weapons and upgrade points with coins, and choosing
/// the weapon taken into the next level ("WeaponSelected"). Buying and upgrading are two-press
/// confirmations on the same card: the first press shows the price, a second press on that card
/// pays, and a press on another card first cancels the pending one. Both end in the main menu's
/// weapon-details window, which restarts the shop from the profile.
/// <para>The engine runs <see cref="Start"/> when the shop's object first starts; the main menu's
/// start-up and the details window run the same start-up through <see cref="StartShop"/>.
/// Every enable re-reads the shop (<see cref="WeaponInit"/>).</para>
/// </summary>
public partial class WeaponMenuHandler : Component
{
    /// <summary>Child of a card's button: the highlight of the card in focus.</summary>
    public const int FocusChild = 0;

    /// <summary>Child of a card's button: the mark of the weapon taken into the next level.</summary>
    public const int EquippedChild = 1;

    /// <summary>Child of a card's button: the hint that an owned weapon can be taken in.</summary>
    public const int EquipHintChild = 2;

    /// <summary>Smallest and largest-exclusive number of upgrade points the first weapon gets once after the first win.</summary>
    private const int FirstWinPointsMin = 1;
    private const int FirstWinPointsMaxExclusive = 10;

    /// <summary>The unlock record at which the first weapon gets its one-off points: right after the first win.</summary>
    private const int FirstWinLevelLockForm = 1;

    public MainMenuManager? mainMenuManager;

    public UIDataStorage? uiDataStorage;

    /// <summary>The cards; card i shows catalogue weapon i.</summary>
    public WeaponButtonDetails[] weaponButtonDetails = [];

    // ---- The weapon in focus ----
    public Text? GunName;

    /// <summary>Bars filled 0 to 1: base damage out of 100, the catalogue's fire rate and accuracy.</summary>
    public Image? DemageBarImage;
    public Image? FireRateBarImage;
    public Image? AccuracyBarImage;

    /// <summary>The 3D models on the stand, one per card; only the one in focus is shown.</summary>
    public GameObject[] WeaponsModel = [];

    /// <summary>Coin price of each catalogue weapon.</summary>
    public int[] WeaponsPrice = [];

    /// <summary>Leads on from the weapon panel; pressable only while the weapon in focus is owned.</summary>
    public Button? NextButton;

    /// <summary>Offers to try the weapon in focus for one level after a video.</summary>
    public GameObject? TryGunForFreeBtn;

    /// <summary>The stored "WeaponSelected" as last read.</summary>
    public int SelectedWeapon;

    /// <summary>A first press on the upgrade price has been made; the next press on that card pays.</summary>
    public bool updatePressed;

    /// <summary>A first press on the buy price has been made; the next press on that card buys.</summary>
    public bool buyPressed;

    /// <summary>The card pressed last, for the upgrade confirmation.</summary>
    public int prePressIndex = 0;

    /// <summary>The card pressed last, for the buy confirmation; negated after a failed purchase so the next press starts over.</summary>
    public int BuyprePressIndex = 0;

    /// <summary>One weapon card, all set in the scene except <see cref="updateAvailable"/>.</summary>
    public sealed class WeaponButtonDetails
    {
        /// <summary>The card's button: child 0 the focus highlight, child 1 the equipped mark, child 2 the equip hint.</summary>
        public GameObject? mainButton;

        public Image? weaponButtonImages;
        public Text? weaponNameText;

        /// <summary>The badge telling that upgrade points wait to be bought; shown while <see cref="updateAvailable"/>.</summary>
        public GameObject? weaponUpdateGlow;

        /// <summary>The upgrade price shown on the card by a first press.</summary>
        public GameObject? updateGoldPanel;
        public Text? updateGoldText;

        /// <summary>The lock over a weapon not owned.</summary>
        public GameObject? LockImage;

        /// <summary>The buy offer shown on the card by a first press.</summary>
        public GameObject? buyPanel;
        public Text? WeaponBuyPrice;

        /// <summary>Upgrade points can be bought for this card's weapon.</summary>
        public bool updateAvailable;
    }

    private UIDataStorage.WeaponDetails[] Weapons => uiDataStorage?.weaponDetails ?? [];

    protected override void OnEnable() => WeaponInit();

    protected override void Start() => StartShop();

    /// <summary>
    /// The shop's start-up: the first weapon is always owned; the stored choice is kept while its
    /// weapon is owned (else the first weapon is chosen); the shop is read from the profile; and
    /// right after the first win the first weapon gets a few upgrade points, once.
    /// </summary>
    public void StartShop()
    {
        var weapons = Weapons;
        if (weapons.Length == 0)
        {
            Log.Error("Error on Null Refrence: the weapon shop has no weapon catalogue.");
            return;
        }

        PrefsStore.SetInt(PurchasedKey(weapons[0]), 1);
        var selected = PrefsStore.GetInt(DataBaseStrings.WeaponSelected);
        if (selected < 0 || selected >= weapons.Length || !IsOwned(selected))
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponSelected, 0);
        }

        uiDataStorage!.CheckShopCardCount(weaponButtonDetails.Length);
        WeaponInit();
        if (ProfileReaders.LevelLockForm() == FirstWinLevelLockForm && PrefsStore.GetInt(DataBaseStrings.FirstWeaponPointsGiven) == 0)
        {
            PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weapons[0].weaponName), Rand.Range(FirstWinPointsMin, FirstWinPointsMaxExclusive));
            PrefsStore.SetInt(DataBaseStrings.FirstWeaponPointsGiven, 1);
            WeaponInit();
        }
    }

    /// <summary>
    /// Re-reads the shop from the profile: the chosen weapon in focus, the try-gun reset, locks,
    /// pictures and names, weapons available from the start, a level-reward weapon whose level
    /// has just been unlocked, and which owned weapons have upgrade points waiting.
    /// </summary>
    public void WeaponInit()
    {
        var weapons = Weapons;
        if (weapons.Length == 0)
        {
            return;
        }

        SelectedWeapon = PrefsStore.GetInt(DataBaseStrings.WeaponSelected, 0);
        PrefsStore.SetInt(DataBaseStrings.isTryGunForFree, 0);
        ShowFocusHighlight(SelectedWeapon);
        FocusWeapon(SelectedWeapon);
        AvailabilityCheck();

        var rewardLevel = ProfileReaders.LevelLockFormForRewardCheck();
        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = weapons[i];
            if (weapon.isWeaponInitAtStart)
            {
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapon.weaponName), 1);
                SetActive(Card(i)?.LockImage, false);
            }

            if (weapon.isWeaponLevelReward && weapon.levelNo == rewardLevel && !weapon.available)
            {
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapon.weaponName), 1);
                PrefsStore.SetInt(DataBaseStrings.WeaponKey(DataBaseStrings.WeaponUpdate, weapon.weaponName), WeaponUpgrades.PointsWithNewWeapon);
                weapon.isWeaponLevelReward = false;
                weapon.available = true;
            }

            if (IsOwned(i) && Card(i) is { } card)
            {
                SetActive(card.mainButton, true);
                SetText(card.weaponNameText, weapon.weaponName);
                card.updateAvailable = WeaponUpgrades.PendingPoints(weapon.weaponName) > 0;
                SetPressable(true);
                SetActive(TryGunForFreeBtn, false);
            }
        }

        RefreshMarks();
    }

    /// <summary>The same as <see cref="WeaponInit"/>; called when the reward box closes.</summary>
    public void RefreshAllWeapons() => WeaponInit();

    /// <summary>Draws the menu canvas through the camera again (the weapon panel draws it as an overlay).</summary>
    public void CanvasRenderModeChanged()
    {
        if (mainMenuManager != null && mainMenuManager.mainCanvas != null)
        {
            mainMenuManager.mainCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        }
    }

    /// <summary>True when the player owns catalogue weapon <paramref name="index"/>; the first weapon always counts as owned.</summary>
    public bool IsOwned(int index)
    {
        var weapons = Weapons;
        if (index < 0 || index >= weapons.Length)
        {
            return false;
        }

        return index == 0 || PrefsStore.GetInt(PurchasedKey(weapons[index])) > 0;
    }

    /// <summary>Shows model, name and bars of weapon <paramref name="index"/>.</summary>
    private void FocusWeapon(int index)
    {
        var weapons = Weapons;
        if (index < 0 || index >= weapons.Length)
        {
            return;
        }

        for (var i = 0; i < WeaponsModel.Length; i++)
        {
            SetActive(WeaponsModel[i], i == index);
        }

        var weapon = weapons[index];
        SetText(GunName, weapon.weaponName);
        SetFill(DemageBarImage, weapon.initialDamage / 100f);
        SetFill(FireRateBarImage, weapon.FireRate);
        SetFill(AccuracyBarImage, weapon.AccuracyRate);
    }

    private void ShowFocusHighlight(int index)
    {
        for (var i = 0; i < weaponButtonDetails.Length; i++)
        {
            SetActive(ButtonChild(weaponButtonDetails[i], FocusChild), i == index);
        }
    }

    // Locks on the weapons not owned, every card's picture and name, and the weapons the
    // profile has made available.
    private void AvailabilityCheck()
    {
        var weapons = Weapons;
        for (var i = 1; i < weapons.Length; i++)
        {
            SetActive(Card(i)?.LockImage, PrefsStore.GetInt(PurchasedKey(weapons[i])) == 0);
        }

        for (var i = 0; i < weapons.Length; i++)
        {
            if (Card(i) is { } card)
            {
                if (card.weaponButtonImages != null)
                {
                    card.weaponButtonImages.Sprite = weapons[i].weaponImageSprite;
                }

                SetText(card.weaponNameText, weapons[i].weaponName);
            }

            if (PrefsStore.GetInt(DataBaseStrings.WeaponKey(DataBaseStrings.Weapon, weapons[i].weaponName)) > 0)
            {
                weapons[i].available = true;
                weapons[i].isWeaponLevelReward = false;
            }
        }
    }

    // The marks the profile decides: the equipped weapon's mark, the equip hint on the other
    // owned weapons, and the badge of owned weapons with upgrade points waiting.
    private void RefreshMarks()
    {
        var equipped = PrefsStore.GetInt(DataBaseStrings.WeaponSelected);
        for (var i = 0; i < weaponButtonDetails.Length; i++)
        {
            var card = weaponButtonDetails[i];
            var owned = IsOwned(i);
            SetActive(ButtonChild(card, EquippedChild), owned && i == equipped);
            SetActive(ButtonChild(card, EquipHintChild), owned && i != equipped);
            SetActive(card.weaponUpdateGlow, owned && card.updateAvailable);
        }
    }

    private WeaponButtonDetails? Card(int index) =>
        index >= 0 && index < weaponButtonDetails.Length ? weaponButtonDetails[index] : null;

    private void SetPressable(bool pressable)
    {
        if (NextButton != null)
        {
            NextButton.Interactable = pressable;
        }
    }

    private void PlaySound(MenuSoundController.SoundType type)
    {
        if (mainMenuManager != null && mainMenuManager.menuSoundController != null)
        {
            mainMenuManager.menuSoundController.PLaySound(type);
        }
    }

    private static string PurchasedKey(UIDataStorage.WeaponDetails weapon) =>
        DataBaseStrings.WeaponKey(DataBaseStrings.ISweaponPurchased, weapon.weaponName);

    private static GameObject? ButtonChild(WeaponButtonDetails card, int child) =>
        card.mainButton != null && child < card.mainButton.Transform.ChildCount ? card.mainButton.Transform.GetChild(child).GameObject : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void SetText(Text? text, int value) => SetText(text, value.ToString(CultureInfo.InvariantCulture));

    private static void SetFill(Image? image, float fill)
    {
        if (image != null)
        {
            image.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }
}
