/*
 * Implements both the gameplay and the ad analytics interfaces with empty bodies, so callers can
 * report events without checking for a missing handler.
 */
namespace Frontline.Game;

/// <summary>The analytics handler used until one is plugged in: every call does nothing.</summary>
public sealed class NoAnalytics : IGameAnalytics, IAdAnalytics
{
    /// <summary>
    /// Created once by the static initializer; the class holds no state, so one object can serve as
    /// both interfaces at the same time.
    /// </summary>
    public static NoAnalytics Instance { get; } = new();

    public void ModeSelectionAnalytics(int mode)
    {
    }

    public void LevelStartAnalytics(int mode, int lvl)
    {
    }

    public void LevelWinAnalytics(int mode, int lvl)
    {
    }

    public void LevelFailAnalytics(int mode, int lvl)
    {
    }

    public void OnPausePressed(int mode, int lvl)
    {
    }

    public void OnResumePressed(int mode, int lvl)
    {
    }

    public void BackToHome(int mode, int lvl)
    {
    }

    public void SkipLevel(int mode, int lvl)
    {
    }

    public void LevelRestart(int mode, int lvl)
    {
    }

    public void CustomEvent(string eventText)
    {
    }

    public void AdAnalysis(string adType)
    {
    }

    /// <summary>
    /// Reads none of its arguments, so a null info passes without an exception.
    /// </summary>
    public void PaidAdAnalytics(string adString, ResponseInfo? info, AdValue args)
    {
    }

    public void DeviceSettings(string text)
    {
    }

    public void checkGraphicMemory(string deviceModel, string graphicsMemory)
    {
    }
}
