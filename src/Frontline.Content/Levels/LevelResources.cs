using System.Globalization;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Registers every level template the mode table can reach ("Mode1/Level_1" to
/// "Mode4/Level_21"; the second mode has five levels of its own) and the fallback levels of the
/// gameplay scenes. Each template reads its data file, embedded in this assembly as
/// "Levels/&lt;path&gt;.json" and also registered as a text resource of that name.
/// </summary>
public static class LevelResources
{
    /// <summary>Levels per mode with their own template; the second mode has <see cref="DeathMatchLevels"/>.</summary>
    public const int LevelsPerMode = 21;

    public const int DeathMatchLevels = 5;

    /// <summary>Fallback level of the town scenes, used in walking modes.</summary>
    public const string TownFallback = "Fallback/Town";

    /// <summary>Fallback level of the industrial scene, used in walking modes.</summary>
    public const string IndustrialFallback = "Fallback/Industrial";

    /// <summary>Every level template path, in mode and level order.</summary>
    public static IReadOnlyList<string> LevelPaths { get; } = BuildPaths();

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var path in LevelPaths.Append(TownFallback).Append(IndustrialFallback))
        {
            var textName = TextName(path);
            host.Resources.RegisterText(textName, () => ReadEmbedded(textName));
            host.Resources.Register(path, () => LevelTemplateBuilder.Build(path, LevelTemplateBuilder.Parse(path, ReadEmbedded(textName))));
        }
    }

    /// <summary>The data file of a level template path: "Levels/" + path + ".json".</summary>
    public static string TextName(string path) => "Levels/" + path + ".json";

    /// <summary>The embedded data file <paramref name="textName"/>; a missing one throws naming it.</summary>
    public static string ReadEmbedded(string textName)
    {
        using var stream = typeof(LevelResources).Assembly.GetManifestResourceStream(textName)
            ?? throw new InvalidOperationException($"Level data \"{textName}\" is not part of this build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static List<string> BuildPaths()
    {
        var paths = new List<string>();
        foreach (var (mode, count) in new[] { (1, LevelsPerMode), (2, DeathMatchLevels), (3, LevelsPerMode), (4, LevelsPerMode) })
        {
            for (var n = 1; n <= count; n++)
            {
                paths.Add("Mode" + mode.ToString(CultureInfo.InvariantCulture) + "/Level_" + n.ToString(CultureInfo.InvariantCulture));
            }
        }

        return paths;
    }
}
