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

    private int _shownPercent = -1;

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

        // The text changes a hundred times over the wait, not every frame.
        var percent = (int)(progress * 100f);
        if (percentText != null && percent != _shownPercent)
        {
            _shownPercent = percent;
            percentText.Value = "Loading " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
