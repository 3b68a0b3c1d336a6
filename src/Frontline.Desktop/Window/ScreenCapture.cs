/*
 * Reads the framebuffer back into an image and writes it to disk, creating the target folder if
 * needed; the outcome goes to the log and the return value.
 */
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Window;

/// <summary>Saves what has been drawn this frame as a PNG. Call after drawing, before presenting.</summary>
internal sealed class ScreenCapture
{
    public bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            // Raylib queues 2D drawing, so whatever is still pending must be flushed or it would
            // be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // ExportImage picks the format from the file extension.
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok)
            {
                Log.Info($"Screenshot saved to {full}");
            }
            else
            {
                Log.Error($"Screenshot could not be written to {full}.");
            }

            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
