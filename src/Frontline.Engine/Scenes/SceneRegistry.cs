namespace Frontline.Engine;

/// <summary>
/// Scenes by name, each with a builder that creates its objects. Loading replaces the current
/// scene at the end of the frame in which it was asked for: every object not kept across loads
/// is destroyed, the builder runs (as one build, so Awake and OnEnable follow the whole scene),
/// and <see cref="SceneLoaded"/> is raised.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<GameHost>> _builders = new(StringComparer.Ordinal);
    private readonly GameHost _host;

    internal SceneRegistry(GameHost host) => _host = host;

    /// <summary>Name of the scene that was loaded last ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Name of the scene asked for this frame, if any.</summary>
    public string? PendingScene { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<string>? SceneUnloading;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<GameHost> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene change at the end of this frame. An unknown name logs an error and changes nothing.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }

        PendingScene = name;
    }

    /// <summary>Replaces the current scene now (used to boot the first scene, and at the end of a frame).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }

        PendingScene = null;
        if (ActiveSceneName.Length > 0)
        {
            SceneUnloading?.Invoke(ActiveSceneName);
        }

        _host.World.UnloadScene();
        _host.OnSceneUnloaded();
        ActiveSceneName = name;
        _host.Clock.LevelLoadTime = _host.Clock.TimeAsDouble;
        _host.World.BeginBuild();
        try
        {
            builder(_host);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (_host.RethrowCallbackExceptions)
            {
                throw;
            }
        }
        finally
        {
            _host.World.EndBuild();
        }

        SceneLoaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (PendingScene is { } next)
        {
            LoadNow(next);
        }
    }
}

/// <summary>Scene facade over the current host.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameHost.Current.Scenes.Load(name);

    public static string ActiveSceneName => GameHost.Current.Scenes.ActiveSceneName;
}
