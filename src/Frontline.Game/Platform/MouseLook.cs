using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Turns the player with the look input: yaw on the player root, pitch on the camera.</summary>
public class MouseLook : Component
{
    /// <summary>Heading in degrees, positive to the right.</summary>
    public float rotationX = 0f;

    /// <summary>Pitch in degrees, positive looking down.</summary>
    public float rotationY = 0f;

    public float sensitivity = 1.5f;
}
