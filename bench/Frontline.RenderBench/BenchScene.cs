/*
 * Registers and builds the scene that both loops measure. Booting it by name runs Build, which
 * lays out light, camera, ground, figures, props, effects and lamps, then adds the HUD. Positions
 * come from one random generator with a fixed seed, so the order of draws is part of the layout:
 * an extra draw moves everything placed after it.
 */
using System.Numerics;
using Frontline.App.Scenes;
using Frontline.Engine;

namespace Frontline.RenderBench;

/// <summary>
/// The measured scene: 60 walking soldier-like figures of 13 boxes, 200 props (crates,
/// barrels, walls, cones), smoke and sparks, a sun, point lights and a HUD, on a 100 m ground,
/// seen from a fixed camera at eye height. Deterministic for a seed.
/// </summary>
internal static class BenchScene
{
    public const string Name = "RenderBench";

    public const int Figures = 60;

    public const int Props = 200;

    /// <summary>
    /// Must run before the host boots the scene by this name; nothing is built until then.
    /// </summary>
    public static void Register(GameHost host) => host.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        RenderSettings.Current.ApplyPreset(LightingPreset.Day);
        var rng = new Random(1234);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
        sun.AddComponent<Light>().Type = LightType.Directional;

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 1.7f, -18f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 10f));
        cam.AddComponent<Camera>();

        SceneKit.Primitive("Ground", null, PrimitiveMesh.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), Color.FromHex("#A8B483"), TextureKind.Grass, 3f);

        // Figures in loose ranks across the view.
        for (var i = 0; i < Figures; i++)
        {
            // Ten columns 4 apart and rows 5 apart, each shifted by up to half a unit. Figure 37
            // is in column 7, row 3, so it stands near x 10, z 11.
            var x = -18f + ((i % 10) * 4f) + ((float)rng.NextDouble() - 0.5f);
            var z = -4f + ((i / 10) * 5f) + ((float)rng.NextDouble() - 0.5f);
            var fig = SceneKit.Figure("Soldier " + i, new Vector3(x, 0f, z), 160f + (float)(rng.NextDouble() * 40.0), Color.FromHex("#6B7350"), Color.FromHex("#C89B7B"));
            fig.GetComponent<FigureWalk>()!.Phase = (float)rng.NextDouble();
        }

        for (var i = 0; i < Props; i++)
        {
            var p = new Vector3(-30f + (float)(rng.NextDouble() * 60.0), 0f, -8f + (float)(rng.NextDouble() * 50.0));
            // Cycles through four kinds, 50 of each for 200 props. Crates draw two more random
            // numbers than the others, so reordering the cases changes the layout.
            switch (i % 4)
            {
                case 0:
                    SceneKit.Crate(null, p, 0.6f + (float)rng.NextDouble(), (float)(rng.NextDouble() * 90.0));
                    break;
                case 1:
                    // Barrels have i = 1, 5, 9, 13 and so on, so the remainder by 8 alternates the
                    // two colours.
                    SceneKit.Barrel(null, p, Color.FromHex(i % 8 == 1 ? "#B03A2E" : "#3E7D3A"));
                    break;
                case 2:
                    // Raised by half its height of 2 so that it stands on the ground.
                    SceneKit.Box("Wall", null, p + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 0.3f), Color.FromHex("#B5654A"), TextureKind.Brick, 1.2f);
                    break;
                default:
                    SceneKit.Primitive("Cone", null, PrimitiveMesh.Cone, p + new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Color.FromHex("#F07020"));
                    break;
            }
        }

        for (var i = 0; i < 6; i++)
        {
            var smoke = new GameObject("Smoke " + i);
            smoke.Transform.Position = new Vector3(-15f + (i * 6f), 0.5f, 12f);
            smoke.Transform.Rotation = Quat.LookRotation(Vector3.UnitY);
            // Kept inactive until the emitter is fully set up, so it does not start with half its
            // settings.
            smoke.SetActive(false);
            var e = smoke.AddComponent<ParticleEmitter>();
            ParticlePresets.Configure(e, ParticlePreset.Smoke);
            // These two go after the preset, which could otherwise overwrite them.
            e.Duration = 0f;
            e.Rate = 12f;
            smoke.SetActive(true);
        }

        var shooters = new GameObject("Shooters");
        var demo = shooters.AddComponent<EffectsDemo>();
        demo.Interval = 0.1f;
        // Needs the figures made above: with fewer than six there is no "Soldier 5" and this line
        // throws.
        demo.Muzzle = GameObject.Find("Soldier 5")!.Transform.FindDeep("Rifle");
        demo.Target = new Vector3(6f, 1.2f, 30f);

        for (var i = 0; i < 4; i++)
        {
            var lamp = new GameObject("Lamp " + i);
            lamp.Transform.Position = new Vector3(-12f + (i * 8f), 3f, 6f);
            var l = lamp.AddComponent<Light>();
            l.Color = Color.FromHex("#FFC46B");
            l.Range = 8f;
        }

        BenchHud.Build();
    }
}
