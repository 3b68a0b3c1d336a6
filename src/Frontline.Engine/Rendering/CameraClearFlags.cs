namespace Frontline.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the sky gradient of the render settings.</summary>
    Sky,

    /// <summary>Depth only: draws over the cameras before it (weapon overlays).</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
