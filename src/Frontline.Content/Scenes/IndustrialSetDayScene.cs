using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>"Industrial_Set-44444_Day": the industrial site by day, shared by the last two modes.</summary>
public class IndustrialSetDayScene : GameplaySceneBase
{
    public override string SceneName => SceneNames.IndustrialSetDay;

    protected override LightingPreset Lighting => LightingPreset.Day;

    protected override Color GroundColor => Color.FromHex("#7D7A73");

    protected override Color SceneryColor => Color.FromHex("#9A8B72");

    protected override void BuildEnvironment(GameHost host) => GameplayContent.Build(GameplaySetting.Industrial);
}
