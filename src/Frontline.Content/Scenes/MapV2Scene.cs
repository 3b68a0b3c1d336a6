using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>"Map_v2": the daytime level scene of the first mode group.</summary>
public class MapV2Scene : GameplaySceneBase
{
    public override string SceneName => SceneNames.MapV2;

    protected override LightingPreset Lighting => LightingPreset.Day;

    protected override Color GroundColor => Color.FromHex("#6E8A4A");

    protected override void BuildEnvironment(GameHost host) => GameplayContent.Build(GameplaySetting.TownDay);
}
