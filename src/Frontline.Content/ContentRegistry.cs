using Frontline.Engine;

namespace Frontline.Content;

/// <summary>Registers the game's scenes, templates and resources with a host.</summary>
public static class ContentRegistry
{
    /// <summary>The scene the program starts in.</summary>
    public const string FirstScene = "GameUI";

    public static void RegisterAll(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
    }
}
