/*
 * Checks both ends of the shake: TraumaInducer.applyShake hands stress to a receiver according to
 * distance, and ShakeReceiver turns its Trauma into movement that dies away. Trauma is the value
 * that links them, so the inducer is judged by it alone, while the receiver is judged by the
 * camera's pose over stepped frames.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>Camera shake: the inducer's stress by distance, and the receiver's tremble and calm.</summary>
public class ShakeTests
{
    /// <summary>
    /// The range is 45. Half of it, 22.5, still gives 0.45 of the full 0.6, where a straight line
    /// would give 0.3, so the stress falls slowly at first and faster towards the edge. Past the
    /// edge it stays at 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(22.5f, 0.45f)]
    [InlineData(45f, 0f)]
    [InlineData(60f, 0f)]
    public void Inducer_StressesReceiversLessTheFurtherTheyAre_AndNotAtAllBeyondItsRange(float distance, float stress)
    {
        using var host = ProfileWorld.Create();
        var receiver = new GameObject("Camera").AddComponent<ShakeReceiver>();
        receiver.Transform.Position = new Vector3(0f, 1.6f, distance);
        var inducer = new GameObject("Blast").AddComponent<TraumaInducer>();
        inducer.Transform.Position = new Vector3(0f, 1.6f, 0f);

        inducer.applyShake();

        Assert.Equal(stress, receiver.Trauma, 4);
    }

    [Fact]
    public void Receiver_TremblesOverItsOwnPose_CalmsDown_AndLeavesThePoseAsItWas()
    {
        using var host = ProfileWorld.Create();
        var camera = new GameObject("Camera");
        var pose = Quat.Euler(10f, 30f, 0f);
        camera.Transform.LocalRotation = pose;
        camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var receiver = camera.AddComponent<ShakeReceiver>();
        // Lets the receiver run a frame in the undisturbed pose before any stress arrives.
        host.Step(ProfileWorld.Frame);

        receiver.InduceStress(0.6f);
        var turned = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step(ProfileWorld.Frame);
            // Keeps the largest angle over 20 frames, as a tremble may pass close to the resting
            // pose in any single frame.
            turned = MathF.Max(turned, Quat.Angle(pose, camera.Transform.LocalRotation));
        }

        Assert.True(turned > 0.3f, $"the view turned only {turned} degrees");
        host.StepSeconds(1.0);

        // Compared without tolerance: trauma has to reach exactly 0, while the pose may differ by
        // a rounding error.
        Assert.Equal(0f, receiver.Trauma);
        Assert.True(Quat.Angle(pose, camera.Transform.LocalRotation) < 0.01f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.6f, 0f), camera.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void StressAddsUpToFullTrauma_AndBadStressIsIgnored()
    {
        using var host = ProfileWorld.Create();
        var receiver = new GameObject("Camera").AddComponent<ShakeReceiver>();

        // A NaN that got into the sum would stay there, since adding to NaN gives NaN again; it
        // has to be refused on entry.
        receiver.InduceStress(float.NaN);
        receiver.InduceStress(-1f);
        Assert.Equal(0f, receiver.Trauma);

        receiver.InduceStress(0.6f);
        receiver.InduceStress(0.6f);
        // 0.6 + 0.6 would be 1.2, so the sum is held at 1.
        Assert.Equal(1f, receiver.Trauma);
    }
}
