using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.AutoPlay;

/// <summary>Presses buttons the way the pointer does: at the middle of where they are drawn, so a covered or locked button does not react.</summary>
internal static class AutoPlayClick
{
    /// <summary>Clicks the button on <paramref name="target"/> (or its named child); true when that button took the click.</summary>
    public static bool On(GameObject? target, string? child = null)
    {
        if (target == null)
        {
            return false;
        }

        var holder = child is null ? target : target.Transform.FindDeep(child)?.GameObject;
        if (holder == null || !holder.ActiveInHierarchy || holder.GetComponent<Button>() is not { } button)
        {
            return false;
        }

        var rect = button.RectTransform.ScreenRect;
        var clicked = UISystem.Current.ClickAt(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        if (clicked == button)
        {
            return true;
        }

        Log.Warning($"Automatic player: the click on {holder.Name} reached {(clicked == null ? "nothing" : clicked.GameObject.Name)}.");
        return false;
    }
}
