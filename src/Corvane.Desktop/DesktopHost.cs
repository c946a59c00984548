using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The window around one run of the game: opens it at the remembered size, feeds input, steps the world,
/// draws the scene and the interface, reports background and foreground, and handles the host's own keys
/// (F11 full screen, F3 frame times). Esc belongs to the game ("back"); only closing the window quits.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    const float FixedFrame = 1f / 60f;

    readonly App _app;
    readonly DesktopOptions _options;
    readonly BackgroundWatch _background;
    readonly FrameStats _stats;
    SceneRenderer? _renderer;
    FrameTimeOverlay? _overlay;
    bool _showOverlay;
    int _windowedWidth, _windowedHeight;
    int _targetFps = -1;

    public DesktopHost(App app, DesktopOptions options)
    {
        _app = app;
        _options = options;
        _background = new BackgroundWatch(options.KeepRunning);
        _stats = new FrameStats { KeepAll = options.Bench };
        _showOverlay = options.Bench;
    }

    World World => _app.World;

    /// <summary>Runs until the window is closed or the asked number of frames is drawn; the exit status.</summary>
    public int Run()
    {
        var (w, h) = _options.WindowWidth is int ow && _options.WindowHeight is int oh ? (ow, oh) : WindowSize.Load(World.Settings);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(w, h, "Corvane");
        if (!Raylib.IsWindowReady())
        {
            World.Log.Write(LogLevel.Error, "desktop: the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWindow, DesktopOptions.MinWindow);
        _windowedWidth = w;
        _windowedHeight = h;
        DesktopInput.TouchControls = _options.TouchControls;
        _renderer = new SceneRenderer();
        if (!_renderer.ShaderCompiled) World.Log.Write(LogLevel.Warning, "desktop: the lighting shader did not compile; drawing with raylib's default shader");
        _overlay = new FrameTimeOverlay();
        if (_options.FullScreen) ToggleFullScreen();

        int frame = 0;
        bool captured = false;
        while (!Raylib.WindowShouldClose())
        {
            ApplyFrameRateCap();
            float dt = _options.Frames != null ? FixedFrame : Raylib.GetFrameTime();
            if (frame > 0) _stats.Add(Raylib.GetFrameTime());

            DesktopInput.Poll(World);
            HostKeys();
            ReportBackground();
            World.Step(dt);

            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            _renderer.Draw(World, sw, sh);
            if (_showOverlay) _overlay.Draw(_stats, _renderer, World.IsPaused);
            frame++;
            bool last = _options.Frames is int n && frame >= n;
            if (last && _options.Screenshot != null) captured = ScreenCapture.Save(_options.Screenshot, World.Log);
            Raylib.EndDrawing();
            World.EndFrame();
            RememberSize();
            if (last) break;
        }

        if (_options.Bench) PrintBench(frame);
        WindowSize.Save(World.Settings, _windowedWidth, _windowedHeight);
        return _options.Screenshot != null && !captured ? 1 : 0;
    }

    void ApplyFrameRateCap()
    {
        int fps = _options.Bench ? 0 : Math.Max(0, World.Time.TargetFrameRate);
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    void HostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _showOverlay = !_showOverlay;
    }

    /// <summary>
    /// Borderless full screen: it needs no mode switch, works without a window manager, and returns to the
    /// windowed size on the second press.
    /// </summary>
    void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    void ReportBackground()
    {
        var input = World.Module<InputModule>();
        bool touched = input.AnyKeyDown || input.GetMouseButtonDown(Engine.MouseButton.Left) || input.GetMouseButtonDown(Engine.MouseButton.Right);
        bool away = _background.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), touched);
        World.SetPaused(_background, away);
        World.SetFocus(!away);
    }

    void RememberSize()
    {
        if (!Raylib.IsWindowResized() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return;
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
    }

    void PrintBench(int frames)
    {
        var (mean, p99, worst) = _stats.Run(warmUp: Math.Min(60, frames / 4));
        Console.WriteLine($"bench: {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, " +
                          $"mean {mean:F2} ms ({(mean > 0 ? 1000f / mean : 0):F1} fps), p99 {p99:F2} ms, worst {worst:F2} ms, " +
                          $"{_renderer!.DrawCalls} draws, {_renderer.Triangles} triangles");
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _overlay?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
