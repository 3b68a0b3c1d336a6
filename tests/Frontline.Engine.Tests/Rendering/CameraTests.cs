/*
 * Checks which camera Camera.Main picks and how world points and screen pixels map to each other.
 * A host is created first, then MakeCamera adds cameras to it; an unrotated camera looks along +Z.
 * The expected values put the screen centre at 640, 360, with x growing to the right, y growing
 * downwards and z giving the depth in front of the camera.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Main_PrefersTaggedCamera_ThenFirstEnabled_AndIgnoresDisabled()
    {
        using var host = TestHost.Create();
        Assert.Null(Camera.Main);

        // Created before the tagged one, so the tagged camera can win only by its tag, not by
        // order.
        var first = MakeCamera("First");
        var tagged = MakeCamera("Tagged", Camera.MainCameraTag);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        // Enabled again so that only the destruction can explain the null below.
        tagged.Enabled = true;
        Engine.EngineObject.Destroy(tagged.GameObject);
        host.Step(TestHost.Frame);
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(2f, 0f, 10f, 1, 0)]   // right of the view axis: right half of the screen
    [InlineData(-2f, 0f, 10f, -1, 0)]
    [InlineData(0f, 2f, 10f, 0, -1)]  // above: nearer the top (smaller y)
    [InlineData(0f, -2f, 10f, 0, 1)]
    public void WorldToScreenPoint_PlacesPointsOnTheSideTheyLieOn(float x, float y, float z, int sideX, int sideY)
    {
        using var host = TestHost.Create();
        var cam = MakeCamera("Cam");

        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));

        // Rounding to whole pixels turns a tiny float error into 0, so the sign is 0 on the axis
        // where the point is centred.
        Assert.Equal(sideX, Math.Sign(MathF.Round(p.X - 640f)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(p.Y - 360f)));
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void WorldToScreenPoint_FollowsTheCameraPose_AndReportsPointsBehind()
    {
        using var host = TestHost.Create();
        var cam = MakeCamera("Cam");
        cam.Transform.Position = new Vector3(5f, 1f, 5f);
        cam.Transform.Rotation = Quat.Euler(0f, 90f, 0f); // looking along +X: +Z world is now on the left

        // Ten units straight ahead of the turned camera, hence the exact centre. The point behind
        // is ten units the other way and gets a negative depth.
        var ahead = cam.WorldToScreenPoint(new Vector3(15f, 1f, 5f));
        var leftOfView = cam.WorldToScreenPoint(new Vector3(15f, 1f, 8f));
        var behind = cam.WorldToScreenPoint(new Vector3(-5f, 1f, 5f));

        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(360f, ahead.Y, 2);
        Assert.True(leftOfView.X < 640f);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void FieldOfViewEdge_MapsToScreenEdge_AndZoomNarrowsTheView()
    {
        using var host = TestHost.Create();
        var cam = MakeCamera("Cam");
        cam.FieldOfView = 90f;
        var edge = new Vector3(0f, 10f, 10f); // 45 degrees up

        // Half of the 90 degree view is 45 degrees, so the point lies on the top edge, y = 0.
        Assert.Equal(0f, cam.WorldToScreenPoint(edge).Y, 2);

        // Zoom takes the place of FieldOfView. With half an angle of 15 degrees the point lands
        // near 360 - 360 * 3.73 = -983.
        cam.Zoom = 30f;
        Assert.Equal(30f, cam.EffectiveFieldOfView);
        Assert.True(cam.WorldToScreenPoint(edge).Y < -900f); // tan 45 / tan 15 = 3.7 half-screens above the centre
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(640f, 360f)]
    [InlineData(1200f, 700f)]
    public void ScreenPointToDirection_IsTheInverseOfWorldToScreenPoint(float sx, float sy)
    {
        using var host = TestHost.Create();
        var cam = MakeCamera("Cam");
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        cam.Transform.Rotation = Quat.Euler(10f, -35f, 0f);

        var dir = cam.ScreenPointToDirection(new Vector2(sx, sy));
        // The distance of 20 is free to choose: points in front of the camera along one ray share
        // a pixel.
        var back = cam.WorldToScreenPoint(cam.Transform.Position + (dir * 20f));

        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
    }
}
