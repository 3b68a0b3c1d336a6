using System.Globalization;
using Frontline.Engine;

namespace Frontline.Game;

// The reward-box badge and button of the main menu.
public partial class MainMenuManager
{
    /// <summary>Set when a box is to be opened by a rewarded video.</summary>
    public bool boxOpen = false;

    /// <summary>Shows the badge with the number of boxes waiting, or hides it when none wait.</summary>
    public void BoxWindowUpdateCheck()
    {
        var waiting = PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate);
        if (waiting <= 0)
        {
            SetActive(BoxWindowUpdateObject, false);
            return;
        }

        SetActive(BoxWindowUpdateObject, true);
        if (BoxWindowUpdateText != null)
        {
            BoxWindowUpdateText.Value = waiting.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The box button: opens a waiting box (one fewer waits), or, with none waiting, asks for a
    /// rewarded video whose reward opens one.
    /// </summary>
    public void BoxOpen()
    {
        var waiting = PrefsStore.GetInt(DataBaseStrings.BoxWindowUpdate);
        if (waiting > 0)
        {
            if (BoxWindow == null)
            {
                Log.Error("Error on Null Refrence: the main menu has no box window; the box stays waiting.");
                return;
            }

            BoxWindow.SetActive(true);
            PrefsStore.SetInt(DataBaseStrings.BoxWindowUpdate, waiting - 1);
            BoxWindowUpdateCheck();
            return;
        }

        RequestVideoFor(ref boxOpen);
    }
}
