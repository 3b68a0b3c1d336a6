using System.Collections;
using Frontline.Engine;

namespace Frontline.Game.ZelkInternetAvailability;

/// <summary>
/// Runs the internet check: one web GET per address at once, the first that succeeds answers
/// <see cref="ConnectionResult.Working"/>, and <see cref="ConnectionResult.CannotReachWebsite"/>
/// comes only after every address failed. Every caller waiting on a check gets its one answer.
/// Kept across scene loads, so a check started just before a scene change still answers.
/// Main thread only.
/// </summary>
public sealed class ConnectionManager : Component
{
    /// <summary>Seconds one address may take to answer.</summary>
    public const int RequestTimeoutSeconds = 7;

    /// <summary>Real seconds each address routine waits after its answer before it reports.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>Addresses of the running check still to report.</summary>
    public int availableServers;

    /// <summary>The running (or last) check has given its answer.</summary>
    public bool isInternetAvailable;

    private readonly List<Action<ConnectionResult>> _waiting = [];
    private readonly List<WebRequest> _requests = [];

    /// <summary>The single connection manager, or null.</summary>
    public static ConnectionManager? instance
    {
        get => HostLocal.Get<Slot>().Value is { } m && IsAlive(m) ? m : null;
        private set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>True while a check is waiting for its answer.</summary>
    public bool IsChecking => _waiting.Count > 0;

    internal static ConnectionManager GetOrCreate() =>
        instance ?? new GameObject("ConnectionManager").AddComponent<ConnectionManager>();

    /// <summary>Adds <paramref name="complete"/> to the running check, or starts one.</summary>
    internal void Check(Action<ConnectionResult> complete)
    {
        _waiting.Add(complete);
        if (_waiting.Count > 1)
        {
            return;
        }

        isInternetAvailable = false;
        var addresses = WebsiteSettings.LoadAddresses();
        MainThreadDispatcher.CreateIfMissing();
        availableServers = addresses.Count;
        if (addresses.Count == 0)
        {
            Log.Info($"=============== \"{WebsiteSettings.ResourcePath}\" lists no address to check the internet at: cannot reach any website ===============");
            Fail();
            return;
        }

        foreach (var address in addresses)
        {
            StartRoutine(CheckAddress(address));
        }
    }

    protected override void Awake()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        foreach (var r in _requests)
        {
            r.Abort();
        }

        _requests.Clear();
        if (HostLocal.Get<Slot>().Value == this)
        {
            instance = null;
        }
    }

    private IEnumerator CheckAddress(string address)
    {
        AdConstants.isInternetBeingChecked = true;
        Log.Info("=============== Checking Internet at " + address + " ===============");
        WebRequest.ClearCookieCache();
        var request = WebRequest.Get(address, RequestTimeoutSeconds);
        _requests.Add(request);
        yield return request;
        yield return new WaitForSecondsRealtime(SettleSeconds);
        _requests.Remove(request);
        if (isInternetAvailable)
        {
            yield break;
        }

        if (request.Succeeded && request.Error.Length == 0)
        {
            isInternetAvailable = true;
            AdConstants.isInternetBeingChecked = false;
            AdConstants.isInternetAvaialble = true;
            Log.Info("=============== Working Internet at " + address + " ===============");
            if (address.Contains("google", StringComparison.OrdinalIgnoreCase))
            {
                Log.Info("=============== Google is reachable ===============");
            }
            else if (address.Contains("bing", StringComparison.OrdinalIgnoreCase))
            {
                Log.Info("=============== Bing is reachable ===============");
            }

            Answer(ConnectionResult.Working);
            yield break;
        }

        Log.Info("=============== Failed Internet at " + address + " ===============");
        availableServers--;
        if (availableServers <= 0)
        {
            Fail();
        }
    }

    private void Fail()
    {
        isInternetAvailable = true;
        AdConstants.isInternetAvaialble = false;
        AdConstants.isInternetBeingChecked = false;
        Answer(ConnectionResult.CannotReachWebsite);
    }

    // Each waiting caller is answered once; a failing completion does not keep the others from theirs.
    private void Answer(ConnectionResult result)
    {
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var complete in waiting)
        {
            try
            {
                complete(result);
            }
            catch (Exception e)
            {
                Log.Error($"=============== Internet check completion failed: {e.GetType().Name}: {e.Message} ===============");
            }
        }
    }

    private sealed class Slot
    {
        public ConnectionManager? Value;
    }
}
