/*
 * Pins down the axis convention and the maths of rotations and parent-child poses. The quaternion
 * tests are pure calculation and need no host, while those that build GameObjects create one
 * first. Vectors are compared through Near, because rotation maths leaves small rounding errors.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// A NaN distance fails too, since comparing NaN with anything gives false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Axes_FollowTheConvention_PositiveYawTurnsRight_PositivePitchLooksDown()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.FromYawPitch(90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quat.FromYawPitch(0, 90)));
        Assert.Equal(30f, Quat.Yaw(Quat.FromYawPitch(30, 20)), 3);
        Assert.Equal(20f, Quat.Pitch(Quat.FromYawPitch(30, 20)), 3);
    }

    /// <summary>
    /// Compares the rotations and not the angles, because different Euler triples can describe the
    /// same rotation.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, 5)]
    [InlineData(80, -90, -60)]
    public void EulerRoundTrip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(Quat.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Hierarchy_WorldPoseComposes_AndReparentKeepsWorldPose()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.FromYawPitch(90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0),
        // then moved by the parent's position to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(-Vector3.UnitZ, child.Transform.Right);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // With worldPositionStays false the local values are kept as they are. The child had no
        // parent, so its local position was its world position, (12, 0, 0).
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(12, 0, 0), child.Transform.LocalPosition);
        // Setting a world position under a turned and scaled parent must convert it to local
        // space, so reading it back tests both directions.
        child.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 0), child.Transform.Position);
        Near(new Vector3(0, 5, 0), parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(new Vector3(0, 5, 0))));
    }

    [Fact]
    public void LookRotation_PointsForward_AndSlerpIsHalfway()
    {
        var q = Quat.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        var up = Quat.LookRotation(Vector3.UnitY); // parallel to up: still a valid rotation
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
        var half = Quat.Slerp(Quaternion.Identity, Quat.FromYawPitch(90, 0), 0.5f);
        Assert.Equal(45f, Quat.Yaw(half), 3);
    }

    [Fact]
    public void SetParent_UnderOwnChild_IsRefused()
    {
        using var host = TestHost.Create();
        // Empties the log so that the single error counted below can only come from the refused
        // SetParent, which logs and leaves the hierarchy unchanged instead of throwing.
        host.Log.Clear();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
