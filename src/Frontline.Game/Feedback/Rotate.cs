using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Turns its object about the vertical axis at a fixed speed (menu showpieces).</summary>
public class Rotate : Component
{
    /// <summary>Degrees of yaw per second.</summary>
    public const float YawSpeed = 100f;

    /// <summary>The rotation angles, taken at start and advanced every frame.</summary>
    public Vector3 angle = Vector3.Zero;

    protected override void Start()
    {
        angle = Transform.LocalEulerAngles;
    }

    protected override void Update()
    {
        angle.Y += YawSpeed * Time.DeltaTime;
        Transform.LocalEulerAngles = angle;
    }
}
