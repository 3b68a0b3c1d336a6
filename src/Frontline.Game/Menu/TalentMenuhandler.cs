using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The talent panel of the main menu: permanent bonuses bought for coins. The buy buttons are
/// wired now; buying comes with the talent panel itself.
/// </summary>
public class TalentMenuhandler : Component
{
    public MainMenuManager? mainMenuManager;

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

    public Transform? particlePosHP;
    public Transform? particlePosCrit;
    public Transform? particlePosClip;
    public Transform? particlePosPower;
    public Transform? particlePosGold;

    public void TelantHpUpdate()
    {
        // Comes with the talent panel.
    }

    public void TelantCritUpdate()
    {
        // Comes with the talent panel.
    }

    public void TelantClipUpdate()
    {
        // Comes with the talent panel.
    }

    public void TelantPowerUpdate()
    {
        // Comes with the talent panel.
    }

    public void TelantGoldUpdate()
    {
        // Comes with the talent panel.
    }

    public void TelantDodgeUpdate()
    {
        // Comes with the talent panel.
    }
}
