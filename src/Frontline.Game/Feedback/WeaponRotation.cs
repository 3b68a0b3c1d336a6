using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Turns a shown weapon about its own y axis, <see cref="RotateSpeed"/> degrees per second, leftwards.</summary>
public class WeaponRotation : Component
{
    public int RotateSpeed = 10;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, -RotateSpeed * Time.DeltaTime, 0f));
    }
}
