using System.Globalization;
using Frontline.Engine;

namespace Frontline.PrefsCrashProbe;

/// <summary>
/// The keys the probe writes and the value each must hold, shared with the test that checks
/// the file after killing the probe.
/// </summary>
public static class CrashProbeValues
{
    public static string[] KeysOf(int i) => ["int/" + Number(i), "float/" + Number(i), "string/" + Number(i)];

    public static void Write(PrefsDatabase db, string key)
    {
        var (kind, n) = Split(key);
        switch (kind)
        {
            case "int":
                db.SetInt(key, n);
                break;
            case "float":
                db.SetFloat(key, FloatOf(n));
                break;
            default:
                db.SetString(key, StringOf(n));
                break;
        }
    }

    /// <summary>True when <paramref name="db"/> holds the probe's value under <paramref name="key"/>.</summary>
    public static bool Holds(PrefsDatabase db, string key)
    {
        var (kind, n) = Split(key);
        return kind switch
        {
            "int" => db.GetInt(key, -1) == n,
            "float" => db.GetFloat(key, -1f) == FloatOf(n),
            _ => db.GetString(key, "<missing>") == StringOf(n),
        };
    }

    private static float FloatOf(int n) => n + 0.25f;

    private static string StringOf(int n) => "value " + Number(n) + " ü🎮";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static (string Kind, int N) Split(string key)
    {
        var slash = key.IndexOf('/', StringComparison.Ordinal);
        return (key[..slash], int.Parse(key[(slash + 1)..], CultureInfo.InvariantCulture));
    }
}
