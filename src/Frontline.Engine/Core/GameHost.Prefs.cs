namespace Frontline.Engine;

public sealed partial class GameHost
{
    private readonly Lock _prefsGate = new();
    private PrefsDatabase? _prefs;

    /// <summary>
    /// The player's persistent store, read by <see cref="PrefsStore"/>. Until the program installs
    /// a file store (<see cref="UsePrefsFile"/> or this setter), it is an in-memory store made on
    /// first use, so tests and headless runs leave nothing on disk. The host owns the store it
    /// holds: a replaced store is disposed (saved and closed), and the last one is disposed with
    /// the host.
    /// </summary>
    public PrefsDatabase Prefs
    {
        get
        {
            lock (_prefsGate)
            {
                if (_prefs is null)
                {
                    _prefs = PrefsDatabase.InMemory(Log);

                    // Registered as a service so the host disposes it with itself.
                    SetService(_prefs);
                }

                return _prefs;
            }
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            PrefsDatabase? old;
            lock (_prefsGate)
            {
                if (ReferenceEquals(_prefs, value))
                {
                    return;
                }

                old = _prefs;
                _prefs = value;
                SetService(value);
            }

            old?.Dispose();
        }
    }

    /// <summary>Opens (or creates) the store file at <paramref name="path"/> and makes it this host's store.</summary>
    public PrefsDatabase UsePrefsFile(string path)
    {
        var store = PrefsDatabase.Open(path, Log);
        Prefs = store;
        return store;
    }
}
