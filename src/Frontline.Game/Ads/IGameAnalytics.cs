namespace Frontline.Game;

/// <summary>
/// The gameplay events the menus and levels send through <see cref="AdController.fbhandler"/>.
/// <c>mode</c> is the stored mode number and <c>lvl</c> the 1-based level number. Main thread.
/// </summary>
public interface IGameAnalytics
{
    void ModeSelectionAnalytics(int mode);

    void LevelStartAnalytics(int mode, int lvl);

    void LevelWinAnalytics(int mode, int lvl);

    void LevelFailAnalytics(int mode, int lvl);

    void OnPausePressed(int mode, int lvl);

    void OnResumePressed(int mode, int lvl);

    void BackToHome(int mode, int lvl);

    void SkipLevel(int mode, int lvl);

    void LevelRestart(int mode, int lvl);

    /// <summary>An event named exactly <paramref name="eventText"/>.</summary>
    void CustomEvent(string eventText);
}
