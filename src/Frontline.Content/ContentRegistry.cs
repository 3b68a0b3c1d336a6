/*
 * Hands a GameHost the game's content in a single RegisterAll call. The GameUI and Loading scenes
 * are passed as builder methods under their scene names, while the three map scenes are instances
 * that register themselves on the host.
 */
using Frontline.Content.Ads;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>Registers the game's scenes, templates and resources with a host.</summary>
public static class ContentRegistry
{
    /// <summary>The scene the program starts in.</summary>
    public const string FirstScene = SceneNames.GameUI;

    public static void RegisterAll(GameHost host)
    {
        // A null host fails here, before the first registration is made.
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.GameUI, GameUiScene.Build);
        host.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        GameplayContent.RegisterResources(host);
        AdsContent.RegisterResources(host);
        SoldierTemplates.Register(host);
        BlastEffects.Register(host);
        ExplosiveTemplates.Register(host);
        RocketTemplates.Register(host);
        HelicopterTemplates.Register(host);
        new MapV2Scene().Register(host);
        new MapV2NightScene().Register(host);
        new IndustrialSetDayScene().Register(host);
    }
}
