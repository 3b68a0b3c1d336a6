using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The talent panel of the main menu: permanent bonuses bought for coins. Each talent's value
/// grows by its value step and its price by its price step with every purchase; both are stored
/// at once. A card shows what the level will apply (<see cref="TalentEffects"/>), read with the
/// same default as the level start, so a talent never bought shows +0. Crit and dodge stop at
/// <see cref="chanceTalentCap"/>; a talent at its cap is not for sale.
/// </summary>
public class TalentMenuhandler : Component
{
    public MainMenuManager? mainMenuManager;

    // ---- Value and price texts, and where a purchase's coin spray bursts ----
    public Text? textHP;
    public Text? textHPPrice;
    public Text? textCrit;
    public Text? textCritPrice;
    public Text? textClip;
    public Text? textClipPrice;
    public Text? textPower;
    public Text? textPowerPrice;
    public Text? textGold;
    public Text? textGoldPrice;
    public Text? textDodge;
    public Text? textDodgePrice;

    public Transform? particlePosHP;
    public Transform? particlePosCrit;
    public Transform? particlePosClip;
    public Transform? particlePosPower;
    public Transform? particlePosGold;
    public Transform? particlePosDodge;

    /// <summary>The buy buttons of the capped talents, made unpressable at the cap.</summary>
    public Button? buttonCrit;
    public Button? buttonDodge;

    // ---- Steps, each in its talent's own unit, so every purchase changes what the player gets ----

    /// <summary>Hit points per purchase.</summary>
    public float HpUpdateValue = 10f;

    /// <summary>Percent crit chance per purchase.</summary>
    public float CritUpdateValue = 2f;

    /// <summary>Clip value per purchase; 2 is one more round per clip.</summary>
    public float ClipUpdateValue = 2f;

    /// <summary>Power value per purchase; 5 is one more damage per hit.</summary>
    public float PowerUpdateValue = 5f;

    /// <summary>Percent of kill coins per purchase.</summary>
    public float GoldUpdateValue = 5f;

    /// <summary>Percent dodge chance per purchase.</summary>
    public float DodgeUpdateValue = 2f;

    public int HpUdatePrice = 25;
    public int CritUdatePrice = 25;
    public int ClipUdatePrice = 25;
    public int PowerUdatePrice = 25;
    public int GoldUdatePrice = 25;
    public int DodgeUdatePrice = 25;

    /// <summary>Highest percent the crit and dodge talents reach: beyond half, fights stop being fights.</summary>
    public float chanceTalentCap = 50f;

    /// <summary>The price text of a talent at its cap.</summary>
    public const string MaxedPriceText = "MAX";

    private enum Talent
    {
        HP,
        Crit,
        Clip,
        Power,
        Gold,
        Dodge,
    }

    private const int TalentCount = 6;

    protected override void OnEnable() => ShowAllTalents();

    public void TelantHpUpdate() => Buy(Talent.HP);

    public void TelantCritUpdate() => Buy(Talent.Crit);

    public void TelantClipUpdate() => Buy(Talent.Clip);

    public void TelantPowerUpdate() => Buy(Talent.Power);

    public void TelantGoldUpdate() => Buy(Talent.Gold);

    public void TelantDodgeUpdate() => Buy(Talent.Dodge);

    /// <summary>The text a talent card shows for <paramref name="value"/> of the talent stored under <paramref name="valueKey"/>.</summary>
    public static string ValueText(string valueKey, float value) => valueKey switch
    {
        DataBaseStrings.TalentHP => "+" + Whole(TalentEffects.HealthBonus(value)) + " HP",
        DataBaseStrings.TalentClip => "+" + Whole(TalentEffects.ClipBonus(value)),
        DataBaseStrings.TalentPower => "+" + Whole(TalentEffects.DamageBonus(value)),
        DataBaseStrings.TalentGold => "+" + Percent(Math.Max(value, 0f)),
        _ => "+" + Percent(TalentEffects.Chance(value)),
    };

    /// <summary>Shows every talent's value and price from the profile.</summary>
    public void ShowAllTalents()
    {
        for (var i = 0; i < TalentCount; i++)
        {
            Show((Talent)i, ProfileReaders.TalentValue(ValueKey((Talent)i)), ProfileReaders.TalentPrice(PriceKey((Talent)i)));
        }
    }

    private void Buy(Talent talent)
    {
        var value = ProfileReaders.TalentValue(ValueKey(talent));
        var price = ProfileReaders.TalentPrice(PriceKey(talent));
        var coins = PrefsStore.GetInt(DataBaseStrings.Gold);
        if (AtCap(talent, value))
        {
            Show(talent, value, price);
            PlaySound(MenuSoundController.SoundType.ButtonClick);
            return;
        }

        if (coins < price)
        {
            mainMenuManager?.OutOfGoldWindowShow();
            PlaySound(MenuSoundController.SoundType.ButtonClick);
            return;
        }

        var (valueStep, priceStep) = Steps(talent);
        var next = value + valueStep;
        if (IsCapped(talent))
        {
            next = Math.Min(next, chanceTalentCap);
        }

        // The talent is stored before the coins are taken, so a purchase cut short by a crash
        // leaves the player the talent rather than the coins gone for nothing.
        PrefsStore.SetFloat(ValueKey(talent), next);
        PrefsStore.SetInt(PriceKey(talent), price + priceStep);
        PrefsStore.SetInt(DataBaseStrings.Gold, coins - price);
        Show(talent, next, price + priceStep);
        mainMenuManager?.UpdateCoinText();
        if (mainMenuManager != null && mainMenuManager.particalsGenrater != null && Spot(talent) is { } spot)
        {
            mainMenuManager.particalsGenrater.GeneratePartical(ParticalsGenrater.ParticaleType.CoinSapray, spot);
        }

        PlaySound(MenuSoundController.SoundType.CoinDropMultiple);
    }

    private void Show(Talent talent, float value, int price)
    {
        var (valueText, priceText) = Texts(talent);
        if (valueText != null)
        {
            valueText.Value = ValueText(ValueKey(talent), value);
        }

        var maxed = AtCap(talent, value);
        if (priceText != null)
        {
            priceText.Value = maxed ? MaxedPriceText : Whole(price);
        }

        var button = talent switch
        {
            Talent.Crit => buttonCrit,
            Talent.Dodge => buttonDodge,
            _ => null,
        };
        if (button != null)
        {
            button.Interactable = !maxed;
        }
    }

    private bool AtCap(Talent talent, float value) => IsCapped(talent) && value >= chanceTalentCap;

    private static bool IsCapped(Talent talent) => talent is Talent.Crit or Talent.Dodge;

    private (float Value, int Price) Steps(Talent talent) => talent switch
    {
        Talent.HP => (HpUpdateValue, HpUdatePrice),
        Talent.Crit => (CritUpdateValue, CritUdatePrice),
        Talent.Clip => (ClipUpdateValue, ClipUdatePrice),
        Talent.Power => (PowerUpdateValue, PowerUdatePrice),
        Talent.Gold => (GoldUpdateValue, GoldUdatePrice),
        _ => (DodgeUpdateValue, DodgeUdatePrice),
    };

    private (Text? Value, Text? Price) Texts(Talent talent) => talent switch
    {
        Talent.HP => (textHP, textHPPrice),
        Talent.Crit => (textCrit, textCritPrice),
        Talent.Clip => (textClip, textClipPrice),
        Talent.Power => (textPower, textPowerPrice),
        Talent.Gold => (textGold, textGoldPrice),
        _ => (textDodge, textDodgePrice),
    };

    private Transform? Spot(Talent talent) => talent switch
    {
        Talent.HP => particlePosHP,
        Talent.Crit => particlePosCrit,
        Talent.Clip => particlePosClip,
        Talent.Power => particlePosPower,
        Talent.Gold => particlePosGold,
        _ => particlePosDodge,
    };

    private static string ValueKey(Talent talent) => talent switch
    {
        Talent.HP => DataBaseStrings.TalentHP,
        Talent.Crit => DataBaseStrings.TalentCrit,
        Talent.Clip => DataBaseStrings.TalentClip,
        Talent.Power => DataBaseStrings.TalentPower,
        Talent.Gold => DataBaseStrings.TalentGold,
        _ => DataBaseStrings.TalentDodge,
    };

    private static string PriceKey(Talent talent) => talent switch
    {
        Talent.HP => DataBaseStrings.TalentHPPrice,
        Talent.Crit => DataBaseStrings.TalentCritPrice,
        Talent.Clip => DataBaseStrings.TalentClipPrice,
        Talent.Power => DataBaseStrings.TalentPowerPrice,
        Talent.Gold => DataBaseStrings.TalentGoldPrice,
        _ => DataBaseStrings.TalentDodgePrice,
    };

    private void PlaySound(MenuSoundController.SoundType type)
    {
        if (mainMenuManager != null && mainMenuManager.menuSoundController != null)
        {
            mainMenuManager.menuSoundController.PLaySound(type);
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A percent in the general form of a float, at most 7 significant digits (2 shows as 2%, 2.5 as 2.5%).
    private static string Percent(float value) => value.ToString("G7", CultureInfo.InvariantCulture) + "%";
}
