using Frontline.Engine;

namespace Frontline.Content;

/// <summary>Turns its object to the main camera's rotation every frame, so a flat piece is always seen face on.</summary>
public sealed class FaceCamera : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } cam)
        {
            Transform.Rotation = cam.Transform.Rotation;
        }
    }
}
