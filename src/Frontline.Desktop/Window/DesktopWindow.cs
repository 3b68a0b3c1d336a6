using Frontline.Desktop.Audio;
using Frontline.Desktop.Input;
using Frontline.Desktop.Interface;
using Frontline.Desktop.Platform;
using Frontline.Desktop.Rendering;
using Frontline.Engine;
using Raylib_cs;

namespace Frontline.Desktop.Window;

/// <summary>
/// The game in a native window: opens it, and each frame feeds the devices into the host,
/// steps it with the real elapsed time, draws the world and the interface in the host's draw
/// stage, and presents. Reports focus changes to the host, honours its target frame rate and
/// keep-awake wish, toggles fullscreen on F11 and Alt+Enter. Create, run and dispose on one
/// thread (the window's).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Frame time assumed for the very first frame, before any has been measured.</summary>
    private const double FirstFrameSeconds = 1.0 / 60.0;

    private readonly GameHost _host;
    private readonly WindowOptions _options;
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private readonly DesktopInput _input = new();
    private readonly KeepAwake _keepAwake = new();
    private readonly ScreenCapture _capture = new();
    private readonly RaylibAudioBackend? _audio;
    private bool _focused;
    private int _targetFps = int.MinValue;
    private int _frame;
    private bool _disposed;

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> with a readable message when no window can be made.</summary>
    public DesktopWindow(GameHost host, WindowOptions options)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _options = options ?? throw new ArgumentNullException(nameof(options));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(options.Width, 1), Math.Max(options.Height, 1), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window: no display or no OpenGL 3.3 driver (run with --headless, or under xvfb-run).");
        }

        // Escape belongs to the game (pause, back); the window closes from its frame or the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen)
        {
            ToggleFullscreen();
        }

        _scene = new SceneRenderer();
        _interface = new InterfaceRenderer();
        _focused = Raylib.IsWindowFocused();
        UpdateScreen();
        _host.Draw += OnDraw;
        ApplicationServices.Of(host).UrlOpener = XdgUrlOpener.Open;
        if (options.Audio)
        {
            _audio = RaylibAudioBackend.TryOpen();
            if (_audio is not null)
            {
                AudioSystem.Of(host).Backend = _audio;
            }
        }

        Log.Info($"Window open: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, OpenGL renderer ready.");
    }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount => _frame;

    /// <summary>True when the run ended because the window was closed (not by frame limit or the game).</summary>
    public bool ClosedByUser { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        var last = Raylib.GetTime();
        var first = true;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                ClosedByUser = true;
                break;
            }

            if (_host.QuitRequested || (_options.MaxFrames > 0 && _frame >= _options.MaxFrames) || _options.StopRequested?.Invoke() == true)
            {
                break;
            }

            var now = Raylib.GetTime();
            var dt = first ? FirstFrameSeconds : now - last;
            last = now;
            first = false;
            Frame(dt);
        }
    }

    /// <summary>One frame: devices in, step (which draws), screenshot, present.</summary>
    public void Frame(double dt)
    {
        HandleWindowKeys();
        TrackFocus();
        UpdateScreen();
        ApplyTargetFrameRate();
        _input.Poll(_host.Input, _focused);
        _keepAwake.Update(_host.Screen.KeepAwake && _focused, Raylib.GetTime());

        Raylib.BeginDrawing();
        _host.Step(dt);
        _frame++;
        if (_options.ScreenshotPath is { } path && _frame == _options.ScreenshotFrame)
        {
            _capture.Save(path);
        }

        Raylib.EndDrawing();
        _audio?.Tick();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _host.Draw -= OnDraw;
        var services = ApplicationServices.Of(_host);
        if (services.UrlOpener == XdgUrlOpener.Open)
        {
            services.UrlOpener = null;
        }

        if (_audio is not null)
        {
            // Stops every voice on the device before it closes.
            AudioSystem.Of(_host).Backend = null;
            _audio.Dispose();
        }

        _input.Release();
        _interface.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
    }

    private void OnDraw()
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        _scene.Render(_host, w, h);
        _interface.Render(_host, w, h);
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    private static void ToggleFullscreen()
    {
        // Borderless on the desktop's own mode: no mode switch, quick to toggle back.
        Raylib.ToggleBorderlessWindowed();
    }

    private void TrackFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        if (!focused)
        {
            // Keys held while the window lost focus never report their release.
            _host.Input.ReleaseAll();
            _input.Release();
            _host.NotifyFocus(false);
            _host.NotifyPause(true);
        }
        else
        {
            _host.NotifyPause(false);
            _host.NotifyFocus(true);
        }
    }

    private void UpdateScreen()
    {
        var s = _host.Screen;
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        s.Width = w;
        s.Height = h;
        s.SafeArea = new Rect(0, 0, w, h);
        s.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        s.Dpi = 96f * Raylib.GetWindowScaleDPI().Y;
    }

    private void ApplyTargetFrameRate()
    {
        var target = _host.Clock.TargetFrameRate;
        if (target == _targetFps)
        {
            return;
        }

        _targetFps = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }
}
