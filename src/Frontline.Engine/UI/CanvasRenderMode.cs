namespace Frontline.Engine;

/// <summary>How a canvas meets the 3D view. Both cover the whole window; overlay canvases always draw above camera ones.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
