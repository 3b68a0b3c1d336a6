using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The cloud-preferences wrapper: the same keys and values as <see cref="PrefsStore"/>, which
/// holds them. Main thread only.
/// </summary>
public static class ICloudPrefs
{
    public static string GetString(string key) => PrefsStore.GetString(key, "");

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, like the other setters.</summary>
    public static void SetString(string key, string value) => PrefsStore.SetString(key, value ?? "");

    public static int GetInt(string key) => PrefsStore.GetInt(key, 0);

    public static void SetInt(string key, int value) => PrefsStore.SetInt(key, value);

    public static float GetFloat(string key) => PrefsStore.GetFloat(key, 0f);

    /// <summary>Stores a float; <paramref name="showAlertOnFailure"/> has no meaning for the local store.</summary>
    public static void SetFloat(string key, float value, bool showAlertOnFailure = false) => PrefsStore.SetFloat(key, value);
}
