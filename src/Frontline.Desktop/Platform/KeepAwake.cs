using System.Diagnostics;
using Frontline.Engine;

namespace Frontline.Desktop.Platform;

/// <summary>
/// Keeps the screen from blanking while the game asks for it, by telling the desktop's screen
/// saver that the user is active every little while ("xdg-screensaver reset"). Without that
/// tool it does nothing.
/// </summary>
internal sealed class KeepAwake
{
    /// <summary>Seconds between resets: well under the shortest usual blanking time of a minute.</summary>
    private const double ResetInterval = 45.0;

    private string? _tool;
    private bool _looked;
    private double _nextReset;

    public void Update(bool wanted, double now)
    {
        if (!wanted || now < _nextReset)
        {
            return;
        }

        _nextReset = now + ResetInterval;
        if (!_looked)
        {
            _looked = true;
            _tool = ExecutableFinder.Find("xdg-screensaver");
        }

        if (_tool is null)
        {
            return;
        }

        try
        {
            var psi = new ProcessStartInfo(_tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("reset");
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not keep the screen awake: {e.Message}");
            _tool = null;
        }
    }
}
