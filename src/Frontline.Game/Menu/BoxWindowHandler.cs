using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The reward-box window. Each opening deals a random number of face-down cards, each of a
/// kind drawn by fixed odds (coins, a defence item, a grenade); a press turns a card over and
/// pays it (coins and grenades are stored at once; a defence item is only shown). About a
/// second after the last card is turned the backdrop fades, the cards fly to their counters,
/// and <see cref="winCloseTime"/> seconds later the window closes itself.
/// <para>Whatever way the window closes, every card dealt is paid: closing it early pays the
/// cards not turned yet, and so does quitting with the window open. The odds the window
/// shows are computed from the same table and catalogue the draw uses.</para>
/// <para>A card object has its own picture (the kind's face), child 0 the item picture, child 2
/// the value text, child 3 the cover (face-down picture), a <see cref="CardMovement"/>, an
/// animator and a button wired to <see cref="RewardShowEventForButton_Click"/>.</para>
/// </summary>
public class BoxWindowHandler : Component
{
    public const string DefenceItemsKind = "Defence Items";
    public const string GoldKind = "Gold";
    public const string GrenadeKind = "Gorenade";

    /// <summary>Children of a card.</summary>
    public const int ItemChild = 0;
    public const int ValueChild = 2;
    public const int CoverChild = 3;

    /// <summary>The text a grenade card shows.</summary>
    public const string GrenadeValueText = "Grenades";

    /// <summary>Size the item picture takes back at each deal, before a reward sets its native size.</summary>
    public static readonly Vector2 ItemPictureSize = new(188f, 159f);

    /// <summary>Scale of an opened defence item's picture, and of an opened coin or grenade picture.</summary>
    public static readonly Vector3 DefencePictureScale = new(0.8f, 0.8f, 1f);
    public static readonly Vector3 CurrencyPictureScale = new(1.5f, 1.5f, 1f);

    /// <summary>
    /// The kind a roll of 0 to 10 deals: 4 in 11 a defence item, 6 in 11 coins, 1 in 11 a grenade.
    /// </summary>
    private static readonly string[] KindByRoll =
    [
        DefenceItemsKind, GoldKind, GoldKind, DefenceItemsKind, DefenceItemsKind, DefenceItemsKind,
        GoldKind, GoldKind, GoldKind, GoldKind, GrenadeKind,
    ];

    /// <summary>The rolls of a first box (the first WarFare level won, the second not yet): 6 to 8, all coins.</summary>
    private const int FirstBoxRollMin = 6;
    private const int FirstBoxRollMaxExclusive = 9;

    /// <summary>WarFare's unlock record while the first box rule holds.</summary>
    private const int FirstBoxUnlock = 1;

    /// <summary>Seconds between two fade steps of the backdrop, and the alpha it loses per second of a step's frame.</summary>
    private const float FadeStepSeconds = 0.1f;
    private const float FadeRate = 5f;

    /// <summary>One card's kind: its <see cref="buttonType"/> text names it.</summary>
    public sealed class ButtonType
    {
        public string buttonType = "";
    }

    /// <summary>The card objects; a box never deals more cards than there are.</summary>
    public GameObject[] RewardButtonsArray = [];

    /// <summary>Cards per box: from <see cref="minRangeOfBoxReward"/> to <see cref="MaxRangeOfBoxReward"/> exclusive.</summary>
    public int minRangeOfBoxReward = 5;
    public int MaxRangeOfBoxReward = 12;

    /// <summary>Seconds between the backdrop starting to fade and the cards flying.</summary>
    public float cardsMovementTime = 1f;

    /// <summary>Seconds between the last card found turned and the window closing itself.</summary>
    public float winCloseTime = 5f;

    // ---- Where each kind's cards fly ----
    public Transform? goldLocation;
    public Transform? defenceLocation;
    public Transform? GrenadesLocation;

    /// <summary>Not used by the game.</summary>
    public Transform? weaponLocation;

    public MainMenuManager? mainMenuManager;
    public WeaponMenuHandler? weaponMenuHandler;
    public UIDataStorage? uiDataStorage;

    /// <summary>Where the window tells the player the odds of this box.</summary>
    public Text? oddsText;

    /// <summary>A line that, once every card is turned, tells what the box gave (its own text until then).</summary>
    public Text? summaryText;

    /// <summary>Cards per row when the window lays out the dealt cards (0: the cards stay where the scene put them).</summary>
    public int cardsPerRow = 0;

    /// <summary>Distance between the centres of two neighbouring cards, in the cards' parent's units.</summary>
    public Vector2 cardSpacing = new(240f, 320f);

    // ---- Run-time state ----

    /// <summary>Cards in this box.</summary>
    public int randomNO;

    /// <summary>Cards turned so far.</summary>
    public int ClickAddition;

    /// <summary>Per card: turned.</summary>
    public bool[] buttonClickValueSaver = [];

    /// <summary>Per card: its kind.</summary>
    public ButtonType[] buttonType = [];

    public float waitTime;
    public float interval = 1f;
    public float alphaWait;

    /// <summary>The backdrop is fading.</summary>
    public bool startBg;

    /// <summary>The window waits for its last card.</summary>
    public bool start;
    public bool closesound;

    /// <summary>The window's own picture, the backdrop that fades, and its colour as first started.</summary>
    public Image? background;
    public Color oldColor;

    private Animator? _animator;
    private int[] _coinValues = [];
    private int _coinsShown;
    private string _summaryHint = "";

    protected override void Awake()
    {
        background = GetComponent<Image>();
        if (background != null)
        {
            oldColor = background.Color;
        }

        _animator = GetComponent<Animator>();
        _summaryHint = summaryText != null ? summaryText.Value : "";
        foreach (var card in RewardButtonsArray)
        {
            if (card != null && card.GetComponent<CardMovement>() is { } movement)
            {
                movement.arrived = CardArrived;
            }
        }
    }

    protected override void Start()
    {
        start = true;
    }

    protected override void OnEnable()
    {
        startBg = false;
        start = true;
        waitTime = 0f;
        alphaWait = 0f;
        closesound = false;
        if (background != null)
        {
            background.Color = oldColor;
        }

        if (_animator != null)
        {
            _animator.Enabled = true;
        }

        ClickAddition = 0;
        foreach (var card in RewardButtonsArray)
        {
            if (card == null)
            {
                continue;
            }

            if (Item(card) is { } item)
            {
                item.Sprite = null;
                item.Transform.LocalScale = Vector3.One;
                item.RectTransform.SizeDelta = ItemPictureSize;
            }

            if (ValueText(card) is { } value)
            {
                value.Value = "";
            }

            SetActive(Child(card, CoverChild), true);
        }

        // Every card hidden, and any still on its way from a box closed mid-flight put back.
        foreach (var card in RewardButtonsArray)
        {
            if (card != null && card.GetComponent<CardMovement>() is { } movement)
            {
                movement.ResetPosition();
            }

            SetActive(card, false);
        }

        randomNO = CardCount();
        buttonClickValueSaver = new bool[randomNO];
        buttonType = new ButtonType[randomNO];
        _coinValues = new int[randomNO];
        _coinsShown = PrefsStore.GetInt(DataBaseStrings.Gold);
        var firstBox = IsFirstBox();
        var canDrawDefence = DefenceWeight(uiDataStorage) > 0;
        for (var i = 0; i < randomNO; i++)
        {
            var kind = DrawKind(i, firstBox);
            if (kind == DefenceItemsKind && !canDrawDefence)
            {
                // No defence item can be drawn: the card is dealt as coins.
                kind = GoldKind;
            }

            buttonType[i] = new ButtonType { buttonType = kind };
            var card = RewardButtonsArray[i];
            DressCard(card, kind);
            PlaceCard(card, i);
            SetActive(card, true);
        }

        ShowOdds(firstBox);
        if (summaryText != null)
        {
            summaryText.Value = _summaryHint;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (waitTime > interval && start)
        {
            if (AllTurned())
            {
                if (_animator != null)
                {
                    _animator.Enabled = false;
                }

                start = false;
                ShowSummary();
                StartRoutine(CardsFlight());
                StartRoutine(CloseWhenDone());
            }

            waitTime = 0f;
        }

        if (alphaWait > FadeStepSeconds && startBg)
        {
            if (background != null)
            {
                var alpha = background.Color.A - (FadeRate * dt);
                background.Color = background.Color.WithAlpha(MathF.Max(alpha, 0f));
                if (alpha <= 0f)
                {
                    startBg = false;
                }
            }
            else
            {
                startBg = false;
            }

            alphaWait = 0f;
        }

        waitTime += dt;
        alphaWait += dt;
    }

    // However the window goes (its close button, the menu left, the game ended), a box is paid in full.
    protected override void OnDisable() => PayCardsNotTurned();

    protected override void OnApplicationQuit()
    {
        if (GameObject.ActiveInHierarchy)
        {
            PayCardsNotTurned();
        }
    }

    /// <summary>A press on card <paramref name="buttonNo"/>: turns it over and pays it, once.</summary>
    public void RewardShowEventForButton_Click(int buttonNo)
    {
        if (buttonNo < 0 || buttonNo >= randomNO)
        {
            Log.Warning($"BoxWindowHandler: there is no card {buttonNo} in this box of {randomNO}.");
            return;
        }

        if (buttonClickValueSaver[buttonNo])
        {
            return;
        }

        TurnCard(buttonNo, true);
    }

    /// <summary>Called by the window's opening animation.</summary>
    public void BoxStartAnimTrigger() => PlaySound(MenuSoundController.SoundType.BoxWindowOpen);

    /// <summary>
    /// Hides the window and refreshes the shop. Cards not turned yet are paid first, so a box
    /// closed early loses nothing.
    /// </summary>
    public void CloseThisWindow()
    {
        PayCardsNotTurned();
        startBg = false;
        if (background != null)
        {
            background.Color = oldColor;
        }

        GameObject.SetActive(false);
        if (weaponMenuHandler != null)
        {
            weaponMenuHandler.RefreshAllWeapons();
        }

        if (mainMenuManager != null)
        {
            mainMenuManager.UpdateCoinText();
            mainMenuManager.UpdateGrenades();
        }
    }

    /// <summary>The odds of this box as the window shows them.</summary>
    public string OddsText(bool firstBox)
    {
        // The card counts as dealt: within the range, never more than the cards there are.
        var text = new StringBuilder();
        var available = Math.Max(RewardButtonsArray.Length, 1);
        var fewest = Math.Clamp(minRangeOfBoxReward, 1, available);
        var most = Math.Clamp(MaxRangeOfBoxReward - 1, fewest, available);
        text.Append(fewest == most ? Number(fewest) : Number(fewest) + " to " + Number(most)).Append(" cards per box");
        var (coinsMin, coinsMax) = CoinRange(uiDataStorage);
        var coins = coinsMin == coinsMax ? Number(coinsMin) : Number(coinsMin) + "-" + Number(coinsMax);
        var weight = DefenceWeight(uiDataStorage);
        if (firstBox)
        {
            text.Append(weight > 0 ? "\nThis box: one defence item, every other card coins (" : "\nThis box: every card coins (")
                .Append(coins).Append(')');
            return text.ToString();
        }

        var defence = weight > 0 ? Count(DefenceItemsKind) : 0;
        var gold = Count(GoldKind) + (weight > 0 ? 0 : Count(DefenceItemsKind));
        var grenade = Count(GrenadeKind);
        text.Append("\nCoins ").Append(coins).Append(": ").Append(Percent(gold, KindByRoll.Length));
        if (defence > 0)
        {
            text.Append("   Defence item: ").Append(Percent(defence, KindByRoll.Length));
        }

        text.Append("   Grenade: ").Append(Percent(grenade, KindByRoll.Length));
        if (weight > 0)
        {
            text.Append("\nDefence items:");
            var first = true;
            foreach (var item in uiDataStorage!.defenceItemsStorage)
            {
                if (item.probability <= 0)
                {
                    continue;
                }

                text.Append(first ? " " : "   ").Append(item.Name).Append(' ').Append(Percent(item.probability, weight));
                first = false;
            }
        }

        return text.ToString();
    }

    /// <summary>True when this box follows the first-box rule: one defence item, the rest coins.</summary>
    public static bool IsFirstBox() => ProfileReaders.UnlockedLevel(0) == FirstBoxUnlock;

    /// <summary>
    /// The defence item drawn by weight: the first, in catalogue order, whose running weight range
    /// holds a roll from 0 to the total weight. Items of weight 0 or less are never drawn; null
    /// when no item can be.
    /// </summary>
    public static UIDataStorage.DefenceItemsStorage? DrawDefenceItem(UIDataStorage? storage)
    {
        var total = DefenceWeight(storage);
        if (total <= 0)
        {
            return null;
        }

        var roll = Rand.Range(0, total);
        var sum = 0;
        foreach (var item in storage!.defenceItemsStorage)
        {
            if (item.probability <= 0)
            {
                continue;
            }

            if (roll < sum + item.probability)
            {
                return item;
            }

            sum += item.probability;
        }

        return null;
    }

    private static int DefenceWeight(UIDataStorage? storage)
    {
        var total = 0L;
        if (storage != null)
        {
            foreach (var item in storage.defenceItemsStorage)
            {
                total += Math.Max(item.probability, 0);
            }
        }

        return (int)Math.Min(total, int.MaxValue);
    }

    // The coins a coin card gives, inclusive at both ends: an empty range gives its lower end, never below 0.
    private static (int Min, int Max) CoinRange(UIDataStorage? storage)
    {
        var gold = storage?.Gold;
        var min = Math.Max(gold?.minRange ?? 0, 0);
        var max = Math.Max((gold?.maxRange ?? 0) - 1, min);
        return (min, max);
    }

    private static int Count(string kind)
    {
        var n = 0;
        foreach (var k in KindByRoll)
        {
            n += k == kind ? 1 : 0;
        }

        return n;
    }

    private static string Percent(int part, int whole) => (100.0 * part / whole).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The number of cards, within the range and never more than there are card objects.
    private int CardCount()
    {
        var count = Rand.Range(minRangeOfBoxReward, MaxRangeOfBoxReward);
        if (count > RewardButtonsArray.Length)
        {
            Log.Warning($"BoxWindowHandler: a box of {count} cards dealt as {RewardButtonsArray.Length}, the cards there are.");
            count = RewardButtonsArray.Length;
        }

        if (RewardButtonsArray.Length == 0)
        {
            Log.Error("Error on Null Refrence: the box window has no cards.");
        }

        return Math.Clamp(count, Math.Min(1, RewardButtonsArray.Length), RewardButtonsArray.Length);
    }

    private static string DrawKind(int card, bool firstBox)
    {
        if (firstBox)
        {
            return card == 0 ? DefenceItemsKind : KindByRoll[Rand.Range(FirstBoxRollMin, FirstBoxRollMaxExclusive)];
        }

        return KindByRoll[Rand.Range(0, KindByRoll.Length)];
    }

    private void DressCard(GameObject? card, string kind)
    {
        if (card == null)
        {
            return;
        }

        var pictures = Pictures(kind);
        if (card.GetComponent<Image>() is { } face)
        {
            face.Sprite = pictures?.spriteOpen;
        }

        if (Child(card, CoverChild)?.GetComponent<Image>() is { } cover)
        {
            cover.Sprite = pictures?.spriteClose;
        }

        if (card.GetComponent<CardMovement>() is { } movement)
        {
            movement.SetTarget(Spot(kind));
        }
    }

    // Lays the dealt cards out in centred rows, the last row centred under the others.
    private void PlaceCard(GameObject? card, int index)
    {
        if (card == null || cardsPerRow <= 0 || card.GetComponent<CardMovement>() is not { } movement)
        {
            return;
        }

        var rows = (randomNO + cardsPerRow - 1) / cardsPerRow;
        var row = index / cardsPerRow;
        var inRow = row < rows - 1 ? cardsPerRow : randomNO - (row * cardsPerRow);
        var column = index - (row * cardsPerRow);
        var x = (column - ((inRow - 1) / 2f)) * cardSpacing.X;
        var y = (((rows - 1) / 2f) - row) * cardSpacing.Y;
        movement.SetStartPosition(new Vector3(x, y, 0f));
    }

    private void ShowOdds(bool firstBox)
    {
        if (oddsText != null)
        {
            oddsText.Value = OddsText(firstBox);
        }
    }

    /// <summary>What this box gave: "You got 1218 coins and 1 grenade".</summary>
    public string Summary()
    {
        var coins = 0L;
        var grenades = 0;
        var items = 0;
        for (var i = 0; i < randomNO; i++)
        {
            if (!buttonClickValueSaver[i])
            {
                continue;
            }

            coins += _coinValues[i];
            grenades += buttonType[i].buttonType == GrenadeKind ? 1 : 0;
            items += buttonType[i].buttonType == DefenceItemsKind ? 1 : 0;
        }

        var parts = new List<string>(3);
        if (coins > 0)
        {
            parts.Add(coins.ToString(CultureInfo.InvariantCulture) + " coins");
        }

        if (grenades > 0)
        {
            parts.Add(Number(grenades) + (grenades == 1 ? " grenade" : " grenades"));
        }

        if (items > 0)
        {
            parts.Add(Number(items) + (items == 1 ? " defence item" : " defence items"));
        }

        return parts.Count == 0 ? "" : "You got " + string.Join(parts.Count == 2 ? " and " : ", ", parts);
    }

    private void ShowSummary()
    {
        if (summaryText != null)
        {
            summaryText.Value = Summary();
        }
    }

    private bool AllTurned()
    {
        foreach (var turned in buttonClickValueSaver)
        {
            if (!turned)
            {
                return false;
            }
        }

        return true;
    }

    private void PayCardsNotTurned()
    {
        for (var i = 0; i < randomNO && i < buttonClickValueSaver.Length; i++)
        {
            if (!buttonClickValueSaver[i])
            {
                TurnCard(i, false);
            }
        }
    }

    // Marks card b turned and pays it; shown shows the turn (animation, sound, burst).
    private void TurnCard(int b, bool shown)
    {
        ClickAddition++;
        buttonClickValueSaver[b] = true;
        GiveReward(b, shown);
        if (ClickAddition >= randomNO)
        {
            closesound = true;
        }
    }

    private void GiveReward(int b, bool shown)
    {
        var card = RewardButtonsArray[b];
        if (shown && card.GetComponent<Animator>() is { } animator)
        {
            animator.Rebind();
        }

        var kind = buttonType[b].buttonType;
        var item = kind == DefenceItemsKind ? DrawDefenceItem(uiDataStorage) : null;
        if (kind == DefenceItemsKind && item is null)
        {
            // The catalogue changed under a dealt card: it pays coins instead.
            kind = GoldKind;
            buttonType[b].buttonType = kind;
            DressCard(card, kind);
        }

        switch (kind)
        {
            case DefenceItemsKind:
                var value = Rand.Range(item!.minValue, item.maxValue);
                ShowItem(card, item.Level1Sprite, DefencePictureScale, Number(value));
                break;
            case GoldKind:
                var (min, max) = CoinRange(uiDataStorage);
                var coins = Rand.Range(min, max + 1);
                ShowItem(card, uiDataStorage?.Gold.CurrencySprite, CurrencyPictureScale, Number(coins));
                var stored = PrefsStore.GetInt(DataBaseStrings.Gold);
                PrefsStore.SetInt(DataBaseStrings.Gold, (int)Math.Min((long)stored + coins, int.MaxValue));
                _coinValues[b] = coins;
                break;
            default:
                ShowItem(card, uiDataStorage?.grenadesprite, CurrencyPictureScale, GrenadeValueText);
                PrefsStore.SetInt(DataBaseStrings.GrenadeCount, PrefsStore.GetInt(DataBaseStrings.GrenadeCount) + 1);
                if (mainMenuManager != null)
                {
                    mainMenuManager.UpdateGrenades();
                }

                break;
        }

        if (shown)
        {
            PlaySound(MenuSoundController.SoundType.PopUpItem);
            Burst(ParticalsGenrater.ParticaleType.ItemOpen, card.Transform);
        }
    }

    private static void ShowItem(GameObject card, Sprite? picture, Vector3 scale, string value)
    {
        if (Item(card) is { } item)
        {
            item.Sprite = picture;
            item.SetNativeSize();
            item.Transform.LocalScale = scale;
        }

        SetActive(Child(card, CoverChild), false);
        if (ValueText(card) is { } text)
        {
            text.Value = value;
        }
    }

    // A card has landed on its counter: the counter takes its share and a burst marks the spot.
    private void CardArrived(CardMovement card)
    {
        var index = Array.IndexOf(RewardButtonsArray, card.GameObject);
        if (card.targetLocation != null)
        {
            Burst(ParticalsGenrater.ParticaleType.ItemMerge, card.targetLocation);
        }

        if (index < 0 || index >= _coinValues.Length || _coinValues[index] == 0 || mainMenuManager?.GoldText is not { } goldText)
        {
            return;
        }

        _coinsShown = Math.Min(_coinsShown + _coinValues[index], PrefsStore.GetInt(DataBaseStrings.Gold));
        goldText.Value = Number(_coinsShown);
        PlaySound(MenuSoundController.SoundType.CoinDropSingle);
    }

    private IEnumerator CardsFlight()
    {
        startBg = true;
        start = false;
        if (closesound)
        {
            PlaySound(MenuSoundController.SoundType.BoxWindowClose);
            closesound = false;
        }

        yield return new WaitForSeconds(cardsMovementTime);
        for (var i = 0; i < randomNO; i++)
        {
            if (RewardButtonsArray[i] != null && RewardButtonsArray[i].GetComponent<CardMovement>() is { } movement)
            {
                movement.StartMovement();
            }
        }
    }

    private IEnumerator CloseWhenDone()
    {
        yield return new WaitForSeconds(winCloseTime);
        for (var i = 0; i < randomNO; i++)
        {
            if (RewardButtonsArray[i] != null && RewardButtonsArray[i].GetComponent<CardMovement>() is { } movement)
            {
                movement.ResetPosition();
            }
        }

        CloseThisWindow();
    }

    private UIDataStorage.Type2SpriteSever? Pictures(string kind)
    {
        var sprites = uiDataStorage?.boxWindowSprites;
        return kind switch
        {
            DefenceItemsKind => sprites?.DefenceItem,
            GoldKind => sprites?.Gold,
            _ => sprites?.Grenades,
        };
    }

    private Transform? Spot(string kind) => kind switch
    {
        DefenceItemsKind => defenceLocation,
        GoldKind => goldLocation,
        _ => GrenadesLocation,
    };

    private void Burst(ParticalsGenrater.ParticaleType type, Transform spot)
    {
        if (mainMenuManager != null && mainMenuManager.particalsGenrater != null)
        {
            mainMenuManager.particalsGenrater.GeneratePartical(type, spot);
        }
    }

    private void PlaySound(MenuSoundController.SoundType type)
    {
        if (mainMenuManager != null && mainMenuManager.menuSoundController != null)
        {
            mainMenuManager.menuSoundController.PLaySound(type);
        }
    }

    private static Image? Item(GameObject card) => Child(card, ItemChild)?.GetComponent<Image>();

    private static Text? ValueText(GameObject card) => Child(card, ValueChild)?.GetComponent<Text>();

    private static GameObject? Child(GameObject? card, int index) =>
        card != null && index < card.Transform.ChildCount ? card.Transform.GetChild(index).GameObject : null;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null)
        {
            go.SetActive(active);
        }
    }
}
