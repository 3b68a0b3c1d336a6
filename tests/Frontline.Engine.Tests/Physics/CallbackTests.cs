/*
 * Checks which trigger and collision callbacks reach components, in what order and with what data.
 * Small listener components are attached to scene objects, the host is stepped, and the recorded
 * events are compared afterwards. Comparing complete lists also catches repeated or missing
 * events, not just wrong ones.
 */
using System.Numerics;
using Frontline.Engine;
using static Frontline.Engine.Tests.PhysicsTests.PhysicsFixture;

namespace Frontline.Engine.Tests.PhysicsTests;

public sealed class CallbackTests
{
    /// <summary>
    /// Writes enters and exits into one list, so their order across different colliders can be
    /// checked as well.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public List<string> Lines = [];

        protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
    }

    /// <summary>
    /// Keeps the Collision objects and reads them after stepping, so their data has to outlive the
    /// callback.
    /// </summary>
    private sealed class CollisionLog : Component
    {
        public List<Collision> Hits = [];

        protected internal override void OnCollisionEnter(Collision collision) => Hits.Add(collision);
    }

    /// <summary>
    /// Destroys the other object from inside the callback, while the physics side is still
    /// reporting events.
    /// </summary>
    private sealed class DestroyOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => Destroy(other.GameObject);
    }

    [Fact]
    public void FallingBallThroughATrigger_EntersOnceAndExitsOnce_BothSidesHear()
    {
        using var host = TestHost.Create();
        var zone = StaticBox("Zone", new Vector3(0, 5, 0), new Vector3(4, 1, 4), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var ball = DynamicSphere("Ball", new Vector3(0, 8, 0), 0.25f);
        var ballLog = ball.GameObject.AddComponent<TriggerLog>();

        // The zone covers y from 4.5 to 5.5 and there is no ground. In 1.8 s the ball falls far
        // past it, so both the enter and the exit occur.
        Steps(host, 90);

        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Lines);
        Assert.Equal(["enter Zone", "exit Zone"], ballLog.Lines);
        Assert.True(ball.Transform.Position.Y < 3f, "the trigger did not block the ball");
    }

    [Fact]
    public void StaticColliderMovedThroughAStaticTrigger_IsReported()
    {
        using var host = TestHost.Create();
        var zone = StaticBox("Spawner", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        // Neither this box nor the zone has a Rigidbody, so the overlap must be noticed between
        // two static colliders.
        var heli = StaticBox("Hali", new Vector3(-5, 0, 0), Vector3.One);
        heli.Tag = "Hali";

        // Moves 10 m in steps of 0.1, small enough not to jump the zone. The boxes touch from
        // about x = -1.5 to 1.5.
        for (var i = 0; i < 100; i++)
        {
            heli.Transform.Position += new Vector3(0.1f, 0, 0);
            Steps(host, 1);
        }

        Assert.Equal(["enter Hali", "exit Hali"], log.Lines);
    }

    [Fact]
    public void DestroyingAnObjectInsideATrigger_EndsThePairWithAnExit_WithoutErrors()
    {
        using var host = TestHost.Create();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var inside = StaticSphere("Inside", Vector3.Zero, 0.5f);
        var switchedOff = StaticSphere("SwitchedOff", new Vector3(1, 0, 0), 0.5f);
        Steps(host, 2);

        EngineObject.Destroy(inside.GameObject);
        // Switched off after the Destroy call above, yet its exit is expected first in the log.
        switchedOff.GameObject.SetActive(false);
        Steps(host, 3);
        // Added only now, because it would have destroyed the two earlier objects as they entered.
        zone.GameObject.AddComponent<DestroyOnEnter>();
        StaticSphere("Victim", new Vector3(-1, 0, 0), 0.5f);
        Steps(host, 3);

        Assert.Equal(["enter Inside", "enter SwitchedOff", "exit SwitchedOff", "exit Inside", "enter Victim", "exit Victim"], log.Lines);
        Assert.Equal(0, host.Physics.TriggerPairCount);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void CollisionEnter_GivesTheOtherColliderAndContactPoint_ToBothSides_AndToTheBodyObject()
    {
        using var host = TestHost.Create();
        var ground = Ground();
        var groundLog = ground.GameObject.AddComponent<CollisionLog>();
        var root = new GameObject("Barrel");
        root.Transform.Position = new Vector3(2, 3, 0);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<CollisionLog>();
        var part = new GameObject("Bottom", root.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        var partLog = part.AddComponent<CollisionLog>();

        Steps(host, 120);

        var hit = Assert.Single(partLog.Hits);
        Assert.Equal(ground, hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 1);
        // The box spans x from 1.5 to 2.5, and the range adds 0.1 on both sides, since the contact
        // may lie anywhere on the bottom face.
        Assert.InRange(hit.Point.X, 1.4f, 2.6f);
        // The normal points towards the object that receives the callback: up for the barrel, down
        // for the ground.
        Near(Vector3.UnitY, hit.Normal, 0.05f);
        Assert.True(hit.RelativeVelocity.Y < -3f);
        // The root has the body but no collider of its own, and still hears of its child's
        // collision exactly once.
        Assert.Single(rootLog.Hits);
        Assert.Equal("Bottom", Assert.Single(groundLog.Hits).Collider.Name);
        Near(-Vector3.UnitY, groundLog.Hits[0].Normal, 0.05f);
    }

    [Fact]
    public void DisabledListeners_AreNotCalled()
    {
        using var host = TestHost.Create();
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var log = zone.GameObject.AddComponent<TriggerLog>();
        log.Enabled = false;
        StaticSphere("Inside", Vector3.Zero, 0.5f);

        Steps(host, 2);

        Assert.Empty(log.Lines);
        // The pair is still tracked, so disabling a listener stops the call and not the detection.
        Assert.Equal(1, host.Physics.TriggerPairCount);
    }
}
