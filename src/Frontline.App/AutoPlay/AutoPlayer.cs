using System.Globalization;
using Frontline.Content.Services;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.App.AutoPlay;

/// <summary>
/// Plays the game by itself, for demos, end-to-end tests and soak runs. It works only through
/// what a player has: the menu's and the outcome panels' buttons (clicked where they are drawn)
/// and the level's input state (look, walk, fire, the grenade control). In the menu it starts
/// its mode at the level the menu marks as next; in a level it fights (<see cref="AutoPlayFighter"/>);
/// on a win it presses next, on a failure retry (and with nothing left to fire it leaves the
/// level for the menu, which counts as a failure), and after the asked number of finished
/// levels it goes home and quits the game. It runs as an engine system, after the components' updates,
/// so its input is what the weapons and the body read this frame. Main thread only.
/// </summary>
public sealed class AutoPlayer : IEngineSystem
{
    /// <summary>Seconds between two button presses, so every panel is on screen long enough to be seen.</summary>
    public const float ClickPause = 0.6f;

    /// <summary>Seconds the level-complete and fail panels stay before the way on is pressed, so their coins count up.</summary>
    public const float ResultPause = 2.5f;

    /// <summary>The level's own way back to the menu.</summary>
    public const string LevelMenuButton = "GameplayCanvas/MenuButton";

    private readonly GameHost _host;
    private readonly int _mode;
    private readonly int _levels;
    private readonly AutoPlayMenu _menu;
    private readonly AutoPlayFighter _fighter = new();
    private GamePlayManager? _counted;
    private int _hitsTaken;
    private int _deaths;
    private float _wait;
    private bool _quitting;

    /// <param name="mode">Game mode to play, 0 to 3.</param>
    /// <param name="levels">Finished levels (won or failed) after which it goes home and quits; 0 plays on.</param>
    public AutoPlayer(GameHost host, int mode, int levels)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfNegative(levels);
        _host = host;
        _mode = mode;
        _levels = levels;
        _menu = new AutoPlayMenu(mode);
    }

    /// <summary>Level attempts that ended, won or failed.</summary>
    public int Finished => Won + Failed;

    public int Won { get; private set; }

    public int Failed { get; private set; }

    /// <summary>Kills and head-shot kills over every finished attempt.</summary>
    public int Kills { get; private set; }

    public int HeadShots { get; private set; }

    /// <summary>Enemy hits the player took and the player's deaths, over every attempt (the one being played included).</summary>
    public int HitsTaken => _hitsTaken + (Playing?.HitsTaken ?? 0);

    public int Deaths => _deaths + (Playing?.Deaths ?? 0);

    // The player of the attempt still being played: its counters are not in the totals yet.
    private PlayerController? Playing =>
        GamePlayManager._GamePlayManager is { } m && m != _counted && m.fpsPlayer is { } p && EngineObject.IsAlive(p) ? p : null;

    /// <summary>The asked levels are finished: the next stop is the menu, then the game quits.</summary>
    public bool Done => _levels > 0 && Finished >= _levels;

    /// <summary>Adds an automatic player to <paramref name="host"/>'s frame loop.</summary>
    public static AutoPlayer Attach(GameHost host, int mode, int levels)
    {
        ArgumentNullException.ThrowIfNull(host);
        var player = new AutoPlayer(host, mode, levels);
        host.AddSystem(player);
        Log.Info($"Automatic player on: mode {mode.ToString(CultureInfo.InvariantCulture)}, {(levels > 0 ? levels.ToString(CultureInfo.InvariantCulture) + " levels" : "no level limit")}.");
        return player;
    }

    /// <summary>The one line the program prints when the automatic player's run ends.</summary>
    public string Summary()
    {
        var gold = _host.Prefs.GetInt(DataBaseStrings.Gold, 0);
        return string.Create(CultureInfo.InvariantCulture, $"autoplay: levels={Finished} won={Won} failed={Failed} kills={Kills} headshots={HeadShots} gold={gold} frames={_host.Clock.FrameCount} hits_taken={HitsTaken} deaths={Deaths}");
    }

    public void Update()
    {
        if (_quitting)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        _wait -= dt;

        // An ad covers the game: it is watched to its end and closed before anything else.
        if (AutoPlayAds.Step(out var closedAd))
        {
            if (closedAd)
            {
                _wait = ClickPause;
            }

            if (GamePlayManager._GamePlayManager is { } covered)
            {
                _fighter.Release(covered);
            }

            return;
        }

        var scene = _host.Scenes.ActiveSceneName;
        if (scene == SceneNames.GameUI)
        {
            _fighter.Reset();
            if (Done)
            {
                Log.Info($"Automatic player: {Finished.ToString(CultureInfo.InvariantCulture)} levels finished; quitting.");
                _quitting = true;
                _host.RequestQuit();
                return;
            }

            if (_wait <= 0f && _menu.Step())
            {
                _wait = ClickPause;
            }

            return;
        }

        if (scene == SceneNames.Loading || GamePlayManager._GamePlayManager is not { } manager || manager.winPanel == null)
        {
            // Between scenes, or a level scene without the outcome panels (a test scene): nothing to do.
            _fighter.Reset();
            return;
        }

        if (AutoPlayOutcome.PanelOpen(manager))
        {
            _fighter.Release(manager);
            CountOutcome(manager);
            if (_wait <= 0f && AutoPlayOutcome.Step(manager, Done))
            {
                _wait = ClickPause;
            }

            return;
        }

        _fighter.Step(manager, dt);
        if (_fighter.OutOfRounds && _counted != manager && _wait <= 0f)
        {
            GiveUp(manager);
        }
    }

    // Nothing left to fire and nothing to pick up: the attempt is left as a player would leave
    // it, the level's menu button (which pauses) and then the pause panel's Home, and counts as
    // failed; the menu then starts it again.
    private void GiveUp(GamePlayManager manager)
    {
        var home = GameObject.Find(ServicesContent.PauseHomeButtonPath);
        if (home == null || !home.ActiveInHierarchy)
        {
            if (AutoPlayClick.On(GameObject.Find(LevelMenuButton)))
            {
                _wait = ClickPause;
            }

            return;
        }

        if (!AutoPlayClick.On(home))
        {
            return;
        }

        Failed++;
        CountFailure(manager);
        _wait = ClickPause;
        Log.Info($"Automatic player: out of rounds in level {(manager.SelectedLevel + 1).ToString(CultureInfo.InvariantCulture)} of mode {_mode.ToString(CultureInfo.InvariantCulture)}; leaving it.");
    }

    // Each attempt is counted once, when its last panel (level complete or fail) appears.
    private void CountOutcome(GamePlayManager manager)
    {
        if (_counted == manager)
        {
            return;
        }

        if (manager.winPanel is { ActiveSelf: true })
        {
            Won++;
            CountPlayer(manager);
            Kills += manager.killCount;
            HeadShots += manager.headshotCount;
            _wait = ResultPause;
            Log.Info($"Automatic player: level {(manager.SelectedLevel + 1).ToString(CultureInfo.InvariantCulture)} of mode {_mode.ToString(CultureInfo.InvariantCulture)} won ({manager.killCount.ToString(CultureInfo.InvariantCulture)} kills, {manager.headshotCount.ToString(CultureInfo.InvariantCulture)} head shots, {manager.k_totalCoins.ToString(CultureInfo.InvariantCulture)} coins).");
        }
        else if (manager.failPanel is { ActiveSelf: true })
        {
            Failed++;
            CountFailure(manager);
            _wait = ResultPause;
            Log.Info($"Automatic player: level {(manager.SelectedLevel + 1).ToString(CultureInfo.InvariantCulture)} of mode {_mode.ToString(CultureInfo.InvariantCulture)} failed.");
        }
    }

    // A failed attempt's kills come from the level's own count (the manager's are the win's).
    private void CountFailure(GamePlayManager manager)
    {
        CountPlayer(manager);
        var level = manager.levelControl;
        Kills += level != null ? level.TotalKill : 0;
        HeadShots += level != null ? level.HeadShotKill : 0;
    }

    // The attempt is counted once: its player's hits and deaths join the totals.
    private void CountPlayer(GamePlayManager manager)
    {
        if (manager.fpsPlayer is { } player && EngineObject.IsAlive(player))
        {
            _hitsTaken += player.HitsTaken;
            _deaths += player.Deaths;
        }

        _counted = manager;
    }
}
