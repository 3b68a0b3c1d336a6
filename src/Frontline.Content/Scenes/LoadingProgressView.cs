using System.Globalization;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>The loading screen's bar and percentage, following the loading handler's wait.</summary>
public sealed class LoadingProgressView : Component
{
    public loadingHandler? handler;
    public Image? fill;
    public Text? percentText;

    protected override void LateUpdate()
    {
        if (handler == null)
        {
            return;
        }

        var progress = handler.Progress;
        if (fill != null)
        {
            fill.FillAmount = progress;
        }

        if (percentText != null)
        {
            percentText.Value = "Loading " + ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
