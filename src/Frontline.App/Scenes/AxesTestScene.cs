using System.Numerics;
using Frontline.Engine;

namespace Frontline.App.Scenes;

/// <summary>
/// "AxesTest": the camera at the origin looks along +Z with +Y up; a red box stands at +X, a
/// blue one at -X and a green one at +Y, all 10 m ahead, on a grey backdrop without sky,
/// fog or shadows. On screen red must be on the right, blue on the left, green at the top.
/// </summary>
public static class AxesTestScene
{
    public const string Name = "AxesTest";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        var s = RenderSettings.Current;
        s.FogMode = FogMode.None;
        s.Shadows = false;
        s.SkyTopColor = s.SkyHorizonColor = Color.Gray;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();

        Unlit("Right (+X)", new Vector3(3f, 0f, 10f), Color.Red);
        Unlit("Left (-X)", new Vector3(-3f, 0f, 10f), Color.Blue);
        Unlit("Up (+Y)", new Vector3(0f, 2.5f, 10f), Color.Green);
    }

    private static void Unlit(string name, Vector3 position, Color color)
    {
        var r = SceneKit.Box(name, null, position, Vector3.One, color);
        r.Emissive = true;
    }
}
