using System.Numerics;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Test scenes of the heavy threats, seen through the real first-person player (its camera
/// shakes, its lens takes drops, blasts reach it):
/// "ExplosivesShowcase": a chain of barrels and a fuel tank among soldiers 10 to 16 m ahead; the
/// first barrel is shot a second in, and the chain goes off link by link, throwing the soldiers'
/// ragdolls away.
/// "HelicopterShowcase": an attack helicopter circling the player low, dropping grenades on its
/// drop points and firing rockets at the player; the view looks up at it.
/// "RocketShowcase": a launcher 18 m off firing homing rockets at the player every few
/// seconds; each one climbs, turns and dives onto the player, trailing smoke.
/// The player cannot die here: its health is given back every frame.
/// </summary>
public static class HeavyShowcase
{
    public const string ExplosivesScene = "ExplosivesShowcase";
    public const string HelicopterScene = "HelicopterShowcase";
    public const string RocketScene = "RocketShowcase";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(ExplosivesScene, _ => BuildExplosives());
        host.Scenes.Register(HelicopterScene, _ => BuildHelicopter());
        host.Scenes.Register(RocketScene, _ => BuildRockets());
    }

    public static void BuildExplosives()
    {
        var player = Stage(new Vector3(0f, 0f, -2f), 0f, 6f);
        var row = EnvironmentKit.Group("Chain", null);
        var barrels = new List<ExplosiveObject>();
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(-7.5f + (i * 3f), 0f, 12f + ((i % 2) * 0.8f));
            barrels.Add(ExplosiveTemplates.BuildBarrel(row, at, i * 30f).GetComponent<ExplosiveObject>()!);
        }

        ExplosiveTemplates.BuildFuelTank(row, new Vector3(12f, 0f, 13.5f), 90f);
        foreach (var (x, z, yaw) in new[] { (-6.5f, 13.6f, 200f), (-3.2f, 11.2f, 150f), (1.2f, 14f, 190f), (3.6f, 11.4f, 170f), (7.8f, 14.4f, 210f), (10.5f, 11.5f, 160f) })
        {
            Soldier(SoldierTemplates.Rifleman, new Vector3(x, 0f, z), yaw);
        }

        var director = player.Root.AddComponent<HeavyShowcaseDirector>();
        director.player = player.Controller;
        director.firstBarrel = barrels[0];
    }

    public static void BuildHelicopter()
    {
        var player = Stage(Vector3.Zero, 20f, -22f);
        var route = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            var a = (i / 8f) * MathF.Tau;
            route.Add(new Vector3(MathF.Sin(a) * 26f, 15f, 18f + (MathF.Cos(a) * 14f)));
        }

        var holder = EnvironmentKit.Group("Helicopter", null);
        var heli = HelicopterTemplates.Build(holder, route, 13f);
        heli.GetComponent<HeliGunner>()!.firstDelay = 3f;
        for (var i = 0; i < route.Count; i += 2)
        {
            HelicopterTemplates.DropPoint(holder, route[i]);
        }

        var director = player.Root.AddComponent<HeavyShowcaseDirector>();
        director.player = player.Controller;
    }

    public static void BuildRockets()
    {
        var player = Stage(Vector3.Zero, -12f, -3f);
        var launcher = new Vector3(-7f, 0f, 17f);
        RocketTemplates.BuildLauncher(null, launcher, MathF.Atan2(-launcher.X, -launcher.Z) * MathUtil.Rad2Deg, 0f, 2.5f);
        var director = player.Root.AddComponent<HeavyShowcaseDirector>();
        director.player = player.Controller;
    }

    // Daylight, ground, the object pool, and the player at its feet, facing yaw and looking up by pitch.
    private static PlayerRig Stage(Vector3 feet, float yaw, float pitch)
    {
        RenderSettings.Current.ApplyPreset(LightingPreset.Day);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = RenderSettings.Current.SunColor;
        sun.Intensity = RenderSettings.Current.SunIntensity;
        sun.Transform.Rotation = Quat.LookRotation(RenderSettings.Current.SunDirection, Vector3.UnitY);

        var ground = new GameObject("Ground");
        EnvironmentKit.Shape(PrimitiveMesh.Plane, "Grass", ground.Transform, Vector3.Zero, new Vector3(12f, 1f, 12f), Color.FromHex("#7C8A5A"), TextureKind.Grass, 8f).CastShadow = false;
        EnvironmentKit.Solid("GroundCollider", ground.Transform, new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)).GameObject.Tag = HaliGrenade.EnvironmentTag;
        EnvironmentKit.CrateStack(ground.Transform, new Vector3(-9f, 0f, 22f), 20f);
        EnvironmentKit.SandbagWall(ground.Transform, new Vector3(6f, 0f, 20f), 4f, 10f);

        ScenePool.Build();
        var player = PlayerRigTemplate.Build(feet, yaw);
        player.Look.rotationY = pitch;
        player.Look.captureCursor = false;
        var canvas = SceneUi.Canvas("HUD", GameplayContent.HudSortOrder);
        var lens = player.CameraObject.GetComponent<WaterDropEffect>()!;
        for (var i = 0; i < GameplayContent.LensDrops; i++)
        {
            var drop = SceneUi.Picture("LensDrop", canvas.Transform, SpriteLibrary.Get(SpriteNames.WaterDrop), Color.White)
                .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 48f));
            drop.RaycastTarget = false;
            drop.GameObject.SetActive(false);
            lens.drops.Add(drop);
        }

        SceneUi.Picture("Crosshair", canvas.Transform, SpriteLibrary.Get(SpriteNames.Crosshair), new Color(1f, 1f, 1f, 0.9f))
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f)).RaycastTarget = false;
        return player;
    }

    private static void Soldier(string kind, Vector3 feet, float yaw)
    {
        var soldier = SoldierTemplates.Build(null, kind, "Desert", feet, yaw);
        soldier.GetComponent<AI>()!.Enabled = false;
    }
}
