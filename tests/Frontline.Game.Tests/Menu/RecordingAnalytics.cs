/*
 * Stands in for the game's analytics so that a test can read back the custom event texts; the
 * mode, level and pause calls do nothing and leave no trace.
 */
namespace Frontline.Game.Tests;

/// <summary>An analytics handler that keeps the custom events it is sent, in order.</summary>
internal sealed class RecordingAnalytics : IGameAnalytics
{
    /// <summary>
    /// Repeated texts are kept as separate entries, and nothing here clears the list.
    /// </summary>
    public List<string> Events { get; } = [];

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

    public void CustomEvent(string eventText) => Events.Add(eventText);
}
