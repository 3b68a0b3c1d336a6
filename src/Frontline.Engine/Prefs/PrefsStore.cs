namespace Frontline.Engine;

/// <summary>
/// The persistent key-value store of the current host (<see cref="GameHost.Prefs"/>): ints,
/// floats and strings by key, each read with the caller's default; a write is visible to every
/// later read at once and is durable when the call returns. Main thread (the host must be
/// current on the calling thread).
/// </summary>
public static class PrefsStore
{
    private static PrefsDatabase Db => GameHost.Current.Prefs;

    public static int GetInt(string key) => Db.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Db.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Db.SetInt(key, value);

    public static float GetFloat(string key) => Db.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Db.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Db.SetFloat(key, value);

    public static string GetString(string key) => Db.GetString(key);

    public static string GetString(string key, string defaultValue) => Db.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Db.SetString(key, value);

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Db.HasKey(key);

    public static void DeleteKey(string key) => Db.DeleteKey(key);

    public static void DeleteAll() => Db.DeleteAll();

    /// <summary>Flushes to disk (every write is durable already; this also folds the write-ahead log into the file).</summary>
    public static void Save() => Db.Save();
}
