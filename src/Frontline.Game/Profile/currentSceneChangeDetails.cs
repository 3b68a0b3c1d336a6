namespace Frontline.Game;

/// <summary>
/// Flags that tell the next scene what to do on arrival. They live as long as the run and are
/// never persisted: a restart brings back the initial values below. Read and written on the
/// main thread by the scenes that hand over to each other (see each member).
/// <para>Each host holds its own copy (<see cref="HostLocal"/>); the program runs one host, so
/// for the game these are plain process-wide values.</para>
/// </summary>
public static class currentSceneChangeDetails
{
    /// <summary>Scene the loading scene opens next; the main menu until someone sets it. Set by the menu (a level scene) and by a level going home.</summary>
    public static string sceneName
    {
        get => V.sceneName;
        set => V.sceneName = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Show a full-screen ad when the next scene starts. Set when a level is left for the menu; the menu and the level read and clear it.</summary>
    public static bool ShowAd
    {
        get => V.ShowAd;
        set => V.ShowAd = value;
    }

    /// <summary>A level has been started from the level list; loading screens show a native banner from then on. Never cleared.</summary>
    public static bool ShowFirstAd
    {
        get => V.ShowFirstAd;
        set => V.ShowFirstAd = value;
    }

    /// <summary>The win sequence may show a full-screen ad (set by level control, read and cleared by the outcome).</summary>
    public static bool showAdOnWinPanel
    {
        get => V.showAdOnWinPanel;
        set => V.showAdOnWinPanel = value;
    }

    /// <summary>The next win shows the gun-reward panel.</summary>
    public static bool showRewardGunPanel
    {
        get => V.showRewardGunPanel;
        set => V.showRewardGunPanel = value;
    }

    /// <summary>The next win shows the reward-box panel.</summary>
    public static bool showBoxRewardPanel
    {
        get => V.showBoxRewardPanel;
        set => V.showBoxRewardPanel = value;
    }

    /// <summary>The next grenade throw stores the remaining grenade count.</summary>
    public static bool AddOneGrenadeInCount
    {
        get => V.AddOneGrenadeInCount;
        set => V.AddOneGrenadeInCount = value;
    }

    /// <summary>Wins since the rate-us panel was last shown.</summary>
    public static int rateusLevelCounter
    {
        get => V.rateusLevelCounter;
        set => V.rateusLevelCounter = value;
    }

    /// <summary>The player counts as new for the rate-us prompt; once set it stays set for the run.</summary>
    public static bool firsttimeGameplay
    {
        get => V.firsttimeGameplay;
        set => V.firsttimeGameplay = value;
    }

    private static Values V => HostLocal.Get<Values>();

    /// <summary>
    /// Puts every flag back to its value at process start, as a restart would. For tests that
    /// reuse a host; the game never calls it.
    /// </summary>
    public static void Reset() => HostLocal.Reset<Values>();

    private sealed class Values
    {
        public string sceneName = SceneNames.GameUI;
        public bool ShowAd = false;
        public bool ShowFirstAd = false;
        public bool showAdOnWinPanel = false;
        public bool showRewardGunPanel = true;
        public bool showBoxRewardPanel = false;
        public bool AddOneGrenadeInCount = true;
        public int rateusLevelCounter = 0;
        public bool firsttimeGameplay = false;
    }
}
