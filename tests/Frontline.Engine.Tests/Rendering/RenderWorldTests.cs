/*
 * Checks what RenderWorld holds for a host: the active renderers and lights, the sun direction,
 * the line tracers and the look settings. Renderers enter and leave its list as they are enabled,
 * disabled or destroyed or as their objects change state, and tracers and flashes run out as the
 * host steps. RenderWorld.Of fetches the world of a given host, while the static spawn calls work
 * on the current one. Fog is computed by RenderSettings alone, so that test needs no host.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_AreListedWhileEnabledOnActiveObjects()
    {
        using var host = TestHost.Create();
        var world = RenderWorld.Of(host);
        var root = new GameObject("Soldier");
        var parts = new List<MeshRenderer>();
        for (var i = 0; i < 5; i++)
        {
            // The parts are children of root, so switching root off and on later affects them all
            // at once.
            parts.Add(new GameObject("Part" + i, root.Transform).AddComponent<MeshRenderer>());
        }

        Assert.Equal(5, world.Renderers.Count);

        parts[1].Enabled = false;
        Engine.EngineObject.Destroy(parts[3].GameObject);
        host.Step(TestHost.Frame);
        // Sorted by name, so the check does not depend on the order of the list.
        Assert.Equal([parts[0], parts[2], parts[4]], world.Renderers.OrderBy(r => r.Name));

        parts[1].Enabled = true;
        // Four and not five, because parts[3] was destroyed while parts[1] was only disabled.
        Assert.Equal(4, world.Renderers.Count);

        root.SetActive(false);
        Assert.Empty(world.Renderers);
        root.SetActive(true);
        Assert.Equal(4, world.Renderers.Count);
    }

    [Fact]
    public void Renderer_BuiltInATemplate_IsListedWithItsTemplateValues()
    {
        using var host = TestHost.Create();
        var template = new Template("Crate", () =>
        {
            var go = new GameObject("Crate");
            var r = go.AddComponent<MeshRenderer>();
            // Set after AddComponent, so the listed renderer must show the finished values and not
            // those it had when it was added.
            r.Texture = TextureKind.Wood;
            r.Color = Color.Orange;
            return go;
        });

        template.Instantiate(new Vector3(1f, 0f, 2f), Quaternion.Identity);

        var listed = Assert.Single(RenderWorld.Of(host).Renderers);
        Assert.Equal(TextureKind.Wood, listed.Texture);
        Assert.Equal(Color.Orange, listed.Color);
    }

    [Fact]
    public void Sun_IsTheFirstDirectionalLight_ElseTheSettingsDirection()
    {
        using var host = TestHost.Create();
        var world = RenderWorld.Of(host);
        // The settings vector is normalized here because the world reports a unit direction.
        Assert.Equal(Vector3.Normalize(world.Settings.SunDirection), world.SunDirection);

        var go = new GameObject("Sun");
        go.Transform.Rotation = Quat.Euler(90f, 0f, 0f); // pitched down: light falls straight down
        go.AddComponent<Light>().Type = LightType.Directional;

        Assert.Equal(-1f, world.SunDirection.Y, 4);
    }

    [Fact]
    public void Tracers_FadeAndExpire_AndAFlyingStreakMovesFromStartToEnd()
    {
        using var host = TestHost.Create();
        var world = RenderWorld.Of(host);
        LineTracer.Spawn(Vector3.Zero, new Vector3(0f, 0f, 10f), Color.White, 0.02f, 0.1f);
        LineTracer.SpawnFlying(Vector3.Zero, new Vector3(0f, 0f, 100f), Color.White, speed: 200f, length: 4f);

        // After 0.05 s the first tracer is halfway through its 0.1 s life, so alpha is 0.5. The
        // flying head is at 200 * 0.05 = 10 and its tail 4 behind, at 6.
        host.Step(0.05);
        Assert.Equal(2, world.Tracers.Length);
        Assert.Equal(0.5f, world.Tracers[0].CurrentColor.A, 2);
        var (from, to) = world.Tracers[1].Segment;
        Assert.Equal(6f, from.Z, 3);
        Assert.Equal(10f, to.Z, 3);

        // At 0.11 s the first tracer is over its life; the flying one needs 100 / 200 = 0.5 s to
        // arrive and is still there.
        host.Step(0.06);
        Assert.Equal(1, world.Tracers.Length);
        host.StepSeconds(1.0);
        Assert.Equal(0, world.Tracers.Length);
    }

    [Fact]
    public void SceneChange_ResetsTheLookToDay_AndDropsTracers()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("Night", _ =>
        {
            RenderSettings.Current.ApplyPreset(LightingPreset.Night);
            // A life of 5 s is far longer than the test runs, so only the scene change can remove
            // this tracer.
            LineTracer.Spawn(Vector3.Zero, Vector3.One, Color.White, 0.02f, 5f);
        });
        host.Scenes.Register("Menu", _ => { });
        host.Boot("Night");
        var world = RenderWorld.Of(host);
        Assert.Equal(LightingPreset.Night, world.Settings.Preset);

        host.Scenes.Load("Menu");
        host.Step(TestHost.Frame);

        Assert.Equal(LightingPreset.Day, world.Settings.Preset);
        Assert.Equal(0, world.Tracers.Length);
    }

    [Theory]
    [InlineData(FogMode.None, 500f, 0f)]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 65f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.ExponentialSquared, 0f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.6321f)]
    public void FogAmount_FollowsTheFogMode(FogMode mode, float distance, float expected)
    {
        // Linear fog at 65 gives (65 - 30) / (100 - 30) = 0.5. Squared exponential fog at 100
        // gives 1 - exp(-(0.01 * 100)^2) = 0.6321.
        var s = new RenderSettings { FogMode = mode, FogStart = 30f, FogEnd = 100f, FogDensity = 0.01f };
        Assert.Equal(expected, s.FogAmount(distance), 3);
    }

    [Fact]
    public void LightFlash_FadesOverItsDuration_ThenRemovesItself()
    {
        using var host = TestHost.Create();
        var world = RenderWorld.Of(host);
        var flash = Light.Flash(Vector3.Zero, Color.White, 4f, 10f, 0.5f);

        host.StepSeconds(0.25);
        // Half of the 0.5 s has passed, so about half of the intensity of 4 is left.
        Assert.InRange(flash.Intensity, 1.8f, 2.2f);
        host.StepSeconds(0.3);
        // The variable still refers to an object; the comparison is true because a destroyed
        // engine object equals null.
        Assert.True(flash == null);
        Assert.Empty(world.Lights);
    }
}
