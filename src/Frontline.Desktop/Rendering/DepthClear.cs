using System.Runtime.InteropServices;
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over earlier ones. Raylib clears colour
/// and depth together, so this calls GL itself; where GL cannot be reached that way the
/// overlay simply shares the depth of what is behind it.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;

    private static bool _unavailable;

    public static void Clear()
    {
        if (_unavailable)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Warning($"Depth-only camera clear is unavailable ({e.GetType().Name}); overlay cameras share the scene's depth.");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
