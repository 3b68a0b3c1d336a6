using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>"Map_v2 nIGHT": the same ground by night, for the second mode group.</summary>
public class MapV2NightScene : GameplaySceneBase
{
    public override string SceneName => SceneNames.MapV2Night;

    protected override LightingPreset Lighting => LightingPreset.Night;

    protected override Color GroundColor => Color.FromHex("#3C4A34");

    protected override void BuildEnvironment(GameHost host) => GameplayContent.Build(GameplaySetting.TownNight);
}
