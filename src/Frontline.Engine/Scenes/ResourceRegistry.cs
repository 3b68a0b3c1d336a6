namespace Frontline.Engine;

/// <summary>Templates and data found by path ("Mode1/Level_3", "Assets/HeliDest").</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string>> _texts = new(StringComparer.Ordinal);

    public void Register(Template template, string? path = null) => _templates[path ?? template.Name] = template;

    public void Register(string path, Func<GameObject> build) => _templates[path] = new Template(path, build);

    /// <summary>A text resource (for example a JSON document), read when loaded.</summary>
    public void RegisterText(string path, Func<string> read) => _texts[path] = read;

    /// <summary>The template at <paramref name="path"/>, or null when there is none.</summary>
    public Template? Load(string path) => _templates.GetValueOrDefault(path);

    /// <summary>The text at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public string? LoadText(string path)
    {
        if (!_texts.TryGetValue(path, out var read))
        {
            return null;
        }

        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{path}' couldn't be read: {e.Message}");
            return null;
        }
    }

    public bool Exists(string path) => _templates.ContainsKey(path) || _texts.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templates.Keys;
}

/// <summary>Resource facade over the current host.</summary>
public static class Resources
{
    public static Template? Load(string path) => GameHost.Current.Resources.Load(path);

    public static string? LoadText(string path) => GameHost.Current.Resources.LoadText(path);
}
