using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Turns its object about one of its own axes, <see cref="Speed"/> degrees per second.</summary>
public class RotateObj : Component
{
    public enum RotateDirection
    {
        RotateX = 0,
        RotateY = 1,
        RotateZ = 2,
    }

    public float Speed = 20f;
    public RotateDirection rotateDirection = RotateDirection.RotateX;

    protected override void Update()
    {
        var axis = rotateDirection switch
        {
            RotateDirection.RotateY => Vector3.UnitY,
            RotateDirection.RotateZ => Vector3.UnitZ,
            _ => Vector3.UnitX,
        };
        Transform.Rotate(axis * (Speed * Time.DeltaTime));
    }
}
