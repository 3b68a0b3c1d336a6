/*
 * Checks small scene components one at a time: timed and trigger events, rotators, hiding,
 * destroying and respawning, muting enemies and giving canvas groups back. Each test builds bare
 * objects on its own seeded GameHost, sets the component's fields, steps frames and looks at the
 * result. Trigger tests place a collider with a rigidbody inside a trigger box and step a few
 * frames, so the physics can notice it. Rotation tests compare angles through a helper that copes
 * with the wrap at 360 degrees.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class SceneHelperTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void CustomEvents_CallTheirListsAtEachMoment_AndSwitchOffAfterEachEnabling()
    {
        using var host = Host();
        var go = new GameObject("Door");
        // The object must be inactive while the listeners are added; otherwise the created and
        // enabled moments would pass before anyone listened.
        go.SetActive(false);
        var events = go.AddComponent<CustomEvents>();
        var calls = new List<string>();
        events.CreatedEvent.AddListener(() => calls.Add("created"));
        events.EnabledEvent.AddListener(() => calls.Add("enabled"));
        events.StartedEvent.AddListener(() => calls.Add("started"));
        events.DisabledEvent.AddListener(() => calls.Add("disabled"));
        events.DestroyedEvent.AddListener(() => calls.Add("destroyed"));
        events.EventAfterTime.AddListener(() => calls.Add("later"));
        events.DisableAfterEnable = true;
        events.DisableAfterEnableTime = 1.2f;
        events.DelayEventTime = 1f;

        go.SetActive(true);
        // Long enough for both timers: the delayed list at 1 s, then the switch-off at 1.2 s,
        // which gives the expected order.
        host.StepSeconds(1.5, Frame);
        Assert.Equal(["created", "enabled", "started", "later", "disabled"], calls);
        Assert.False(go.ActiveSelf);

        calls.Clear();
        go.SetActive(true);
        host.StepSeconds(1.1, Frame);
        Assert.True(go.ActiveSelf);
        // Now 1.25 s after the second enabling, past the 1.2 s limit. The switch-off timer starts
        // again with each enabling, but the delayed list does not: "later" is missing from the
        // second list although its 1 s has passed.
        host.StepSeconds(0.15, Frame);
        Assert.False(go.ActiveSelf);
        EngineObject.Destroy(go);
        // Steps once more so that the destruction is carried out before the calls are read. The
        // destroyed list is called even though the object is already inactive.
        host.Step(Frame);
        Assert.Equal(["enabled", "disabled", "destroyed"], calls);
    }

    [Fact]
    public void CustomEvents_SwitchedOffEarly_NeverCallTheirDelayedList()
    {
        using var host = Host();
        var events = new GameObject("Sign").AddComponent<CustomEvents>();
        var later = 0;
        events.EventAfterTime.AddListener(() => later++);
        events.DisableOrNot = true;
        events.TimeToDisable = 3f;
        host.Step(Frame);

        // The object goes off at 3 s with its delayed call still outstanding. Enabling it again
        // must neither resume nor restart that call, so six more seconds leave the count at 0.
        host.StepSeconds(3.1, Frame);
        Assert.False(events.GameObject.ActiveSelf);
        events.GameObject.SetActive(true);
        host.StepSeconds(6.0, Frame);

        Assert.Equal(0, later);
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    [InlineData("Usable", 0)]
    public void CustomEvents_TriggerOnlyForTheirTag(string tag, int expected)
    {
        using var host = Host();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var events = zone.AddComponent<CustomEvents>();
        var entered = 0;
        var left = 0;
        events.TriggerEnteredEvent.AddListener(() => entered++);
        events.TriggerExitedEvent.AddListener(() => left++);
        // The zone's own tag setting is left at its default, which lets Player through. The
        // visitor starts ten units away, so moving it in and out gives one entry and one exit.
        var visitor = new GameObject("Visitor") { Tag = tag };
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        visitor.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = visitor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.StepFrames(3, Frame);

        visitor.Transform.Position = Vector3.Zero;
        host.StepFrames(3, Frame);
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        host.StepFrames(3, Frame);

        Assert.Equal((expected, expected), (entered, left));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void Rotation_TurnsPerFrame_TheOthersPerSecond(int frameRate)
    {
        using var host = Host();
        var perFrame = new GameObject("PerFrame").AddComponent<Rotation>();
        var yaw = new GameObject("Yaw").AddComponent<Rotate>();
        var axis = new GameObject("Axis").AddComponent<RotateObj>();
        axis.rotateDirection = RotateObj.RotateDirection.RotateY;
        var weapon = new GameObject("Weapon").AddComponent<WeaponRotation>();
        var dt = 1.0 / frameRate;
        // One step first, so that start-up and the first turn are already in the starting angles.
        host.Step(dt);
        var startYaw = yaw.Transform.EulerAngles.Y;
        var startRoll = perFrame.Transform.LocalEulerAngles.Z;
        var startAxis = axis.Transform.EulerAngles.Y;
        var startWeapon = weapon.Transform.EulerAngles.Y;

        host.StepFrames(frameRate / 10, dt);

        // A tenth of a second: the per-frame turn counts frames, the others seconds.
        Assert.Equal(10f * (frameRate / 10), Unwind(perFrame.Transform.LocalEulerAngles.Z - startRoll), 1);
        Assert.Equal(10f, Unwind(yaw.Transform.EulerAngles.Y - startYaw), 0);
        Assert.Equal(2f, Unwind(axis.Transform.EulerAngles.Y - startAxis), 0);
        Assert.Equal(-1f, Unwind(weapon.Transform.EulerAngles.Y - startWeapon), 0);
    }

    [Fact]
    public void Helpers_HideDestroyAndEnableWhatTheyAreTold()
    {
        using var host = Host();
        var hide = new GameObject("Hide").AddComponent<HideObject>();
        var blast = new GameObject("Blast").AddComponent<DestroyObject>();
        var edge = new GameObject("Edge");
        edge.AddComponent<BoxCollider>().IsTrigger = true;
        var activate = edge.AddComponent<EdgeClimbTriggerActivate>();
        var climb = new GameObject("Climb").AddComponent<BoxCollider>();
        climb.IsTrigger = true;
        climb.Enabled = false;
        activate.triggerToActivate = climb;
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.2f;
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        host.StepFrames(2, Frame);

        hide.Hide();
        blast.DestroyAfter(0.5f);
        walker.Transform.Position = Vector3.Zero;
        host.StepFrames(3, Frame);

        Assert.False(hide.GameObject.ActiveSelf);
        Assert.True(climb.Enabled);
        // Three frames are only 0.05 s of the 0.5 s delay, so the object must still be there.
        Assert.True(blast != null);
        host.StepSeconds(0.5, Frame);
        // The variable still holds its reference; it equals null through the engine's own
        // comparison, which treats a destroyed object as null. Assert.Null would look at the
        // reference instead.
        Assert.True(blast == null);
    }

    [Fact]
    public void Respawn_PutsWhatFallsIntoItBackAtTheNode()
    {
        using var host = Host();
        var node = new GameObject("Node").Transform;
        node.Position = new Vector3(0f, 5f, 0f);
        var pit = new GameObject("Pit");
        pit.Transform.Position = new Vector3(0f, -20f, 0f);
        var box = pit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(50f, 2f, 50f);
        pit.AddComponent<Respawn>().RespawnNode = node;
        var crate = new GameObject("Crate");
        // Already inside the pit's box, which spans y -21 to -19, so no fall is needed. With
        // gravity off the crate also stays at the node after the move, within the 0.1 allowed.
        crate.Transform.Position = new Vector3(1f, -20f, 1f);
        var body = crate.AddComponent<Rigidbody>();
        body.UseGravity = false;
        crate.AddComponent<BoxCollider>();

        host.StepFrames(3, Frame);

        Assert.True(Vector3.Distance(node.Position, crate.Transform.Position) < 0.1f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void EnemyAudioDisabler_MutesAndUnmutesEverySoldiersVoice()
    {
        using var host = Host();
        var sources = new List<AudioSource>();
        for (var i = 0; i < 3; i++)
        {
            var soldier = new GameObject("Soldier");
            soldier.AddComponent<AI>();
            sources.Add(soldier.AddComponent<AudioSource>());
        }

        var disabler = new GameObject("Disabler").AddComponent<EnemyAudioSourceDisabler>();

        disabler.TurnEnemiesAudioSourcesOnOff(false);
        // No frame has been stepped, so the soldiers must be found and muted within the call
        // itself.
        Assert.Equal(3, disabler.Enemies.Count);
        Assert.All(sources, s => Assert.True(s.Mute));
        disabler.TurnEnemiesAudioSourcesOnOff(true);
        Assert.All(sources, s => Assert.False(s.Mute));
    }

    [Fact]
    public void CutsceneManager_GivesEveryGroupBackWhenSwitchedOff()
    {
        using var host = Host();
        var group = new GameObject("Hud").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        var cutscene = new GameObject("Cutscene").AddComponent<StartingCutsceneManager>();

        cutscene.GameObject.SetActive(false);

        // The group is set to fully visible and usable, not to the 0 and false it had before the
        // cutscene. It happens within SetActive, without a step.
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    private static float Unwind(float degrees)
    {
        // Brings a difference into -180 to 180, so a small backward turn read as 359 becomes -1.
        // Turns beyond half a circle would be ambiguous; the largest one tested is 120.
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static GameHost Host() => new(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
}
