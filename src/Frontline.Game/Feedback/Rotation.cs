using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Turns its object about its own z axis by <see cref="speed"/> degrees every frame (so faster at higher frame rates).</summary>
public class Rotation : Component
{
    public float speed = 10f;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0f, 0f, speed));
    }
}
