using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Combat texts on the screen: damage numbers, kill coins and kill badges, taken from the
/// scene's pools. Called by the enemy damage code. Main thread only.
/// </summary>
public class UITextController : Component
{
    /// <summary>The screen canvas the texts appear on.</summary>
    public Canvas? canvas;

    /// <summary>Played with the head-shot badge.</summary>
    public AudioClip? HeadShot;

    /// <summary>Shows a damage number such as "-25".</summary>
    public void GenrateUiDamageText(string value)
    {
    }

    /// <summary>Shows a kill-coin text such as "+50".</summary>
    public void GenrateUiKillText(string value)
    {
    }

    /// <summary>Shows the head-shot badge and plays the head-shot sound.</summary>
    public void GenrateUiHeadshotImage()
    {
    }

    /// <summary>Shows the ordinary kill badge.</summary>
    public void GenrateUiBodyshotImage()
    {
    }
}
