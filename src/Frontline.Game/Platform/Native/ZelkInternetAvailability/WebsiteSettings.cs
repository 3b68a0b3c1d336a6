using Frontline.Engine;

namespace Frontline.Game.ZelkInternetAvailability;

/// <summary>
/// The addresses the internet check tries, read from the JSON text resource
/// "WebsiteSettingsData" (<c>{"websitesToPing": ["https://...", ...]}</c>).
/// </summary>
public sealed class WebsiteSettings
{
    public const string ResourcePath = "WebsiteSettingsData";

    public List<string> websitesToPing = [];

    /// <summary>
    /// The addresses of the resource, blank entries left out. A missing resource gives an empty
    /// list (the check then answers "cannot reach" at once); one that does not read logs an error.
    /// </summary>
    public static List<string> LoadAddresses()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
        {
            return [];
        }

        try
        {
            var settings = JsonRecordReader.FromJson<WebsiteSettings>(text);
            return settings.websitesToPing?.Where(a => !string.IsNullOrWhiteSpace(a)).Select(a => a.Trim()).ToList() ?? [];
        }
        catch (FormatException e)
        {
            Log.Error($"=============== The resource \"{ResourcePath}\" does not read: {e.Message} ===============");
            return [];
        }
    }
}
