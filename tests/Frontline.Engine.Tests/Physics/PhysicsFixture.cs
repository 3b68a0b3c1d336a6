/*
 * Builds the scenes the physics tests share and advances them by whole physics steps. The static
 * builders return the collider and the dynamic ones the Rigidbody, and from either a test can
 * reach the GameObject and Transform. A host has to be created first, since Steps drives one and
 * the tests build their objects within its lifetime.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.PhysicsTests;

/// <summary>Builds small physics scenes by hand: static boxes, bodies, steps.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Adds no Rigidbody, which is what makes the collider static. The object is placed before the
    /// collider is added.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider StaticSphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>A 20 x 1 x 20 slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(float size = 20f) => StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>
    /// Stays on the default layer, the one Ground also uses, so the two collide unless a test
    /// changes that.
    /// </summary>
    public static Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Returns the body, so a test that needs the collider fetches it with GetComponent.
    /// </summary>
    public static Rigidbody DynamicSphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void Steps(GameHost host, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // One fixed step per frame keeps counts and time in line: 50 calls are one second at
            // 0.02 s.
            host.Step(Clock.FixedStep);
        }
    }

    /// <summary>
    /// The limit is inclusive, and a NaN position fails because its distance compares false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
