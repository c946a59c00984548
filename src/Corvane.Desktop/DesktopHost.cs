using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The window around one run of the game: opens it where and as large as it was left (full screen too), with
/// its icon, feeds input, steps the world, draws the scene and the interface with the focus ring, applies the
/// player's display settings as they change (full screen, vsync, frame cap), reports background and
/// foreground, and handles the host's own keys (F11 and Alt+Enter full screen, F3 frame times). Esc belongs to
/// the game ("back"); only closing the window quits.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    const float FixedFrame = 1f / 60f;

    readonly App _app;
    readonly DesktopOptions _options;
    readonly BackgroundWatch _background;
    readonly FrameStats _stats;
    SceneRenderer? _renderer;
    FrameTimeOverlay? _overlay;
    UiRenderer? _ui;
    CameraViewPainter? _views;
    readonly ColourVisionPass _colourVision = new();
    DesktopAudio? _audio;
    bool _showOverlay;
    int _windowedWidth, _windowedHeight, _windowedX = DesktopSettings.NoPosition, _windowedY = DesktopSettings.NoPosition;
    int _framesSinceResize = -1;
    int _targetFps = -1;
    int _displayVersion = -1;
    bool _vSync;
    // The collections and bytes of the run once its first frame is drawn (the scene is built by then).
    int _gen0, _gen1, _gen2;
    long _allocated;
    long _benchStart;

    readonly ExitSignals? _signals;
    readonly FixedStepClock _clock = new(FixedFrame);
    UiRenderer? _controlsUi;

    /// <summary>A replay to show instead of the game (<c>--replay</c>); the run ends when it is closed.</summary>
    public ReplayViewer? Replay { get; init; }

    /// <param name="signals">SIGTERM and SIGINT, which end the loop as a window close does; null: not listened to.</param>
    public DesktopHost(App app, DesktopOptions options, ExitSignals? signals = null)
    {
        _app = app;
        _options = options;
        _signals = signals;
        _background = new BackgroundWatch(options.KeepRunning);
        _stats = new FrameStats { KeepAll = options.Bench };
        _showOverlay = options.Bench;
    }

    World World => _app.World;

    /// <summary>Runs until the window is closed or the asked number of frames is drawn; the exit status.</summary>
    public int Run()
    {
        var (w, h) = _options.WindowWidth is int ow && _options.WindowHeight is int oh ? (ow, oh)
            : Replay != null ? (Fit(Replay.Session.ScreenSize.Width), Fit(Replay.Session.ScreenSize.Height)) : WindowPlace.LoadSize(World.Settings);
        RaylibLog.Route(_app.Options.LogFile);
        bool msaa = GraphicsProbe.LikelyHardware();
        var display = World.Module<DisplayModule>();
        // The frame-time figures of --bench are the game's own, not the screen's refresh.
        _vSync = display.VSync && !_options.Bench;
        // Always run: a minimised window otherwise blocks the loop in the window library's event wait (a 5 s
        // minimise was one 5 s frame), which would stop --keep-running and leave a SIGTERM unanswered. Out of
        // the way the loop throttles itself and, unless told to keep running, the game stays paused.
        // A replay is shown at the size it was recorded at: its interface was laid out for that window.
        Raylib.SetConfigFlags((Replay == null ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.AlwaysRunWindow | (msaa ? ConfigFlags.Msaa4xHint : 0) |
                              (_vSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(w, h, "Corvane");
        if (!Raylib.IsWindowReady())
        {
            World.Log.Write(LogLevel.Error, "desktop: the window could not be opened");
            return 1;
        }
        string? renderer = GraphicsProbe.RendererName();
        if (msaa && GraphicsProbe.IsSoftware(renderer)) GraphicsProbe.DisableMultisampling();
        World.Log.Write(LogLevel.Info, $"desktop: drawing with {renderer ?? "an unnamed renderer"}{(msaa && !GraphicsProbe.IsSoftware(renderer) ? ", 4x multisampling" : "")}");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWindow, DesktopOptions.MinWindow);
        WindowIcon.Set();
        _windowedWidth = w;
        _windowedHeight = h;
        PlaceWindow();
        DesktopInput.TouchControls = _options.TouchControls;
        _renderer = new SceneRenderer();
        if (!_renderer.ShaderCompiled) World.Log.Write(LogLevel.Warning, "desktop: the lighting shader did not compile; drawing with raylib's default shader");
        _overlay = new FrameTimeOverlay();
        _ui = new UiRenderer();
        // Game code measures its texts with the font the window draws them with.
        World.Module<UiModule>().Font = _ui.Font.Metrics;
        _views = new CameraViewPainter(_renderer);
        _ui.Views = _views;
        // Made clips are kept only in a folder this run may write (not a read-only one, not one another copy uses).
        _audio = DesktopAudio.Start(World, _app.Options.Game, _app.Options.LogFile, _app.Options.DataFolder is { IsPersistent: true } data ? data.Path : null);
        if (Replay != null) return RunReplay(Replay, standalone: true);
        // --fullscreen holds for this run only; F11, Alt+Enter and the settings panel are remembered.
        if (_options.FullScreen) display.FullScreen = true;
        ApplyDisplay();

        int frame = 0;
        bool captured = false;
        while (!Raylib.WindowShouldClose() && _signals?.Received == null)
        {
            ApplyDisplay();
            ApplyFrameRateCap();
            int steps = StepsDue();
            if (frame > 0) _stats.Add(Raylib.GetFrameTime());

            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            DesktopInput.Poll(World);
            ReportBackground();
            if (frame == CaptionFrame && _options.Caption != null) ShowCaption(_options.Caption);
            long updateBytes = GC.GetAllocatedBytesForCurrentThread();
            // Always whole steps of 1/60 s, so a level plays (and replays) the same at any frame rate.
            for (int i = 0; i < steps; i++)
            {
                if (i > 0) World.EndFrame();
                World.Step(FixedFrame);
                HostKeys(World);
            }
            updateBytes = GC.GetAllocatedBytesForCurrentThread() - updateBytes;
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            // A minimised window shows nothing: only the event polling of the frame's end is needed.
            bool visible = !Raylib.IsWindowMinimized();
            Raylib.BeginDrawing();
            if (visible) _colourVision.Begin(World.Module<DisplayModule>().ColourVision);
            if (visible) _renderer.Draw(World, sw, sh);
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (visible) _ui.Draw(World);
            if (visible) _colourVision.End();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            if (_showOverlay && visible) _overlay.Draw(_stats, _renderer, World.IsPaused);
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            if (frame >= DrawWarmUpFrames) _stats.AddFrameBytes(updateBytes, a1 - a0, a2 - a1, a3 - a2);
            frame++;
            bool last = _options.Frames is int n && frame >= n;
            if (last && _options.Screenshot != null) captured = ScreenCapture.Save(_options.Screenshot, World.Log);
            long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            _views.EndFrame();
            long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
            if (steps > 0) World.EndFrame();
            if (World.Module<LevelReplays>().TakeWatchRequest() is { } watch) Watch(watch);
            if (frame > 1)
            {
                _stats.AddParts(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3));
                _stats.AddPasses(_renderer.PassTimes);
            }
            else if (_options.Bench) StartCounting();
            if (_options.Bench)
            {
                WatchPanel(Ms(t4 - t0));
                WatchPopups(Ms(t4 - t0));
            }
            RememberSize();
            if (last) break;
        }

        if (_signals?.Received is string signal) World.Log.Write(LogLevel.Info, $"desktop: {signal} received; closing as the window would");
        if (_options.Bench) PrintBench(frame);
        SavePlace();
        return _options.Screenshot != null && !captured ? 1 : 0;
    }

    /// <summary>
    /// Frames whose drawing builds what later frames reuse (shaders, meshes, atlas pages) and is not counted:
    /// three seconds, as code the runtime has not optimised yet may box what its optimised form does not.
    /// </summary>
    const int DrawWarmUpFrames = 180;

    static float Ms(long ticks) => (float)(ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);

    /// <summary>Frames a second while the game is paused in the background: enough to notice the return, little work.</summary>
    const int BackgroundFps = 15;

    void ApplyFrameRateCap()
    {
        int fps = _options.Bench ? 0 : _background.InBackground ? BackgroundFps : World.Module<DisplayModule>().EffectiveFrameCap(World.Time.TargetFrameRate);
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>The frame <c>--caption</c> shows its text in: well after the scene's first frame, so its characters are new to the atlas then.</summary>
    public const int CaptionFrame = 30;

    /// <summary>White text on a black band across the top of the window, over every other canvas.</summary>
    void ShowCaption(string text)
    {
        var previous = World.TryGetCurrent();
        World.MakeCurrent();
        var canvas = Ui.AddCanvas("Caption", sortingOrder: 10_000);
        var band = Ui.AddImage(canvas.Transform, "Band", new System.Numerics.Vector2(1920, 200), color: Engine.Color.Black);
        band.RectTransform.Anchor(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(1920, 200));
        band.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        band.RaycastTarget = false;
        var label = Ui.AddLabel(band.Transform, "Text", text, 120f, new System.Numerics.Vector2(1800, 180), color: Engine.Color.White);
        label.RichText = false;
        previous?.MakeCurrent();
    }

    /// <summary>Steps of 1/60 s for this frame: one per frame when frames are counted or timed, else as real time passed.</summary>
    int StepsDue() => _options.Frames != null || _options.Bench ? 1 : _clock.Advance(Raylib.GetFrameTime());

    // From the frame's input snapshot, which also holds a press released before raylib's poll.
    void HostKeys(World world)
    {
        var input = world.Module<InputModule>();
        if (input.GetKeyDown(Engine.Key.F3)) _showOverlay = !_showOverlay;
        // A replay keeps the window at the size it was recorded at.
        if (!ReferenceEquals(world, World)) return;
        bool alt = input.GetKey(Engine.Key.LeftAlt) || input.GetKey(Engine.Key.RightAlt);
        if (input.GetKeyDown(Engine.Key.F11) || (alt && (input.GetKeyDown(Engine.Key.Enter) || input.GetKeyDown(Engine.Key.KeypadEnter))))
        {
            var display = World.Module<DisplayModule>();
            bool full = !display.FullScreen;
            World.Module<DesktopPreferences>().FullScreen = full;
            display.FullScreen = full;
        }
    }

    /// <summary>What the game asked of the display since the last frame: full screen, vsync.</summary>
    void ApplyDisplay()
    {
        var display = World.Module<DisplayModule>();
        if (display.Version == _displayVersion) return;
        _displayVersion = display.Version;
        if (display.FullScreen != IsFullScreen) ToggleFullScreen();
        bool vSync = display.VSync && !_options.Bench;
        if (vSync != _vSync)
        {
            _vSync = vSync;
            if (vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            World.Log.Write(LogLevel.Info, $"desktop: vsync {(vSync ? "on" : "off")}");
        }
    }

    static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>
    /// Borderless full screen: it needs no mode switch, works without a window manager, and returns to the
    /// windowed size and place on the second press.
    /// </summary>
    void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        World.Log.Write(LogLevel.Info, $"desktop: {(IsFullScreen ? "full screen" : "windowed")}");
    }

    /// <summary>
    /// Puts the window back where it was left, when that place still shows its top edge on a monitor; a place
    /// on no monitor (one unplugged since) is ignored and the system places the window.
    /// </summary>
    void PlaceWindow()
    {
        if (WindowPlace.LoadPosition(World.Settings) is not var (x, y)) return;
        var monitors = new List<Engine.Rect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new Engine.Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        if (!WindowPlace.IsOnAMonitor(x, y, _windowedWidth, monitors))
        {
            World.Log.Write(LogLevel.Info, $"desktop: the remembered window place {x},{y} lies on no monitor now; the system places the window");
            return;
        }
        Raylib.SetWindowPosition(x, y);
        _windowedX = x;
        _windowedY = y;
        World.Log.Write(LogLevel.Info, $"desktop: window back at {x},{y}");
    }

    void SavePlace()
    {
        WindowPlace.SaveSize(World.Settings, _windowedWidth, _windowedHeight);
        WindowPlace.SavePosition(World.Settings, _windowedX, _windowedY);
    }

    // Reported through the input, so that a level's replay is paused where the level was.
    bool ReportBackground(World? world = null)
    {
        var input = (world ?? World).Module<InputModule>();
        bool touched = input.AnyKeyDown || input.GetMouseButtonDown(Engine.MouseButton.Left) || input.GetMouseButtonDown(Engine.MouseButton.Right);
        bool away = _background.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), touched);
        input.ReportAway(away);
        return away;
    }

    /// <summary>
    /// Keeps the windowed size and place, and stores them once a resize or move has settled for half a second
    /// (a drag changes them on every frame), so even a run that ends badly opens as it was left.
    /// </summary>
    void RememberSize()
    {
        if (!IsFullScreen)
        {
            var at = Raylib.GetWindowPosition();
            int x = (int)at.X, y = (int)at.Y;
            bool resized = Raylib.IsWindowResized();
            if (resized || x != _windowedX || y != _windowedY)
            {
                if (resized)
                {
                    _windowedWidth = Raylib.GetScreenWidth();
                    _windowedHeight = Raylib.GetScreenHeight();
                }
                _windowedX = x;
                _windowedY = y;
                _framesSinceResize = 0;
                return;
            }
        }
        if (_framesSinceResize < 0 || ++_framesSinceResize < 30) return;
        _framesSinceResize = -1;
        SavePlace();
    }

    void StartCounting()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _allocated = GC.GetTotalAllocatedBytes();
        _benchStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    // The desktop settings panel's frames under --bench: the one each opening fell in, and the worst while open.
    bool _panelWasOpen;
    readonly List<float> _panelOpenings = new();
    float _panelWorst;
    int _panelFrames;

    void WatchPanel(float frameMs)
    {
        bool open = DesktopSettingsPanel.IsOpenIn(World);
        if (open && !_panelWasOpen) _panelOpenings.Add(frameMs);
        else if (open)
        {
            _panelFrames++;
            _panelWorst = MathF.Max(_panelWorst, frameMs);
        }
        _panelWasOpen = open;
    }

    // A popup's opening under --bench: the frame its Show fell in and the worst of the frames while it grows in,
    // against the median of the frames before it (the screen it opened over), so a hitch reads as a ratio on a
    // busy machine too.
    const int PopupAfterFrames = 30;
    readonly float[] _beforePopup = new float[60];
    readonly float[] _beforeSorted = new float[60];
    int _beforeCount, _beforeNext, _popupAfterLeft;
    long _popupOpenings = -1;
    readonly List<(float Opening, float WorstAfter, float Before)> _popupFrames = new();

    void WatchPopups(float frameMs)
    {
        long openings = World.Module<PopupBack>().Openings;
        bool opened = _popupOpenings >= 0 && openings != _popupOpenings;
        _popupOpenings = openings;
        if (opened)
        {
            var before = _beforeSorted.AsSpan(0, _beforeCount);
            _beforePopup.AsSpan(0, _beforeCount).CopyTo(before);
            before.Sort();
            _popupFrames.Add((frameMs, 0f, _beforeCount > 0 ? before[_beforeCount / 2] : 0f));
            _popupAfterLeft = PopupAfterFrames;
            return;
        }
        if (_popupAfterLeft > 0)
        {
            _popupAfterLeft--;
            var last = _popupFrames[^1];
            if (frameMs > last.WorstAfter) _popupFrames[^1] = last with { WorstAfter = frameMs };
            return;
        }
        _beforePopup[_beforeNext] = frameMs;
        _beforeNext = (_beforeNext + 1) % _beforePopup.Length;
        if (_beforeCount < _beforePopup.Length) _beforeCount++;
    }

    void PrintBench(int frames)
    {
        var (mean, p99, worst) = _stats.Run(warmUp: Math.Min(60, frames / 4));
        var (update, scene, overlay, present) = _stats.MeanParts();
        var (sky, meshes, batches, rest) = _stats.MeanPasses();
        Console.WriteLine($"bench: {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, " +
                          $"mean {mean:F2} ms ({(mean > 0 ? 1000f / mean : 0):F1} fps), p99 {p99:F2} ms, worst {worst:F2} ms, " +
                          $"{_renderer!.DrawCalls} draws, {_renderer.Triangles} triangles, {_renderer.Particles} particles; " +
                          $"per frame: update {update:F2} ms, scene submit {scene:F2} ms (sky {sky:F2}, meshes {meshes:F2}, batches {batches:F2}, shadows+effects {rest:F2}), interface {overlay:F2} ms (worst {_stats.WorstInterface:F1} ms), raster+present {present:F2} ms");
        var (counted, over16, over33) = _stats.Hitches(warmUp: 60);
        var (perFrame, allocating, largest, drawn) = _stats.DrawBytes();
        var (updateBytes, sceneBytes, interfaceBytes, overlayBytes) = _stats.BytesByPart();
        // Collections and bytes after the first frame (the scene is built by then), all threads together.
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(_benchStart).TotalSeconds;
        Console.WriteLine($"bench: frames over 16.7 ms {over16}, over 33 ms {over33} (of {counted} after the first second); " +
                          $"drawing allocated {perFrame:F0} B per frame over the {drawn} frames after the first three seconds (scene {sceneBytes:F0}, interface {interfaceBytes:F0}, frame-time panel {overlayBytes:F0}; " +
                          $"{allocating} frames allocated, largest {largest} B), the update {updateBytes:F0} B per frame; " +
                          $"{_renderer!.Batches.Made} mesh batches made, at most {_renderer.Batches.Peak} in a frame; " +
                          $"collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}, " +
                          $"after the first frame {GC.CollectionCount(0) - _gen0}/{GC.CollectionCount(1) - _gen1}/{GC.CollectionCount(2) - _gen2}, " +
                          $"{(GC.GetTotalAllocatedBytes() - _allocated) / Math.Max(seconds, 1e-3) / 1e6:F2} MB/s allocated in all");
        if (_popupFrames.Count > 0)
        {
            var first = _popupFrames[0];
            Console.WriteLine($"bench: popups opened {_popupFrames.Count} times; the first: its opening frame {first.Opening:F2} ms, the worst of the " +
                              $"{PopupAfterFrames} frames after it {first.WorstAfter:F2} ms, against {first.Before:F2} ms for the frames before it (median); " +
                              $"the worst opening frame {_popupFrames.Max(f => f.Opening):F2} ms");
        }
        if (_panelOpenings.Count > 0)
            Console.WriteLine($"bench: the desktop settings panel opened {_panelOpenings.Count} times; its opening frame took {_panelOpenings.Average():F2} ms " +
                              $"(worst {_panelOpenings.Max():F2} ms, the first {_panelOpenings[0]:F2} ms); while open the worst frame was {_panelWorst:F2} ms over {_panelFrames} frames");
    }

    public void Dispose()
    {
        _views?.Dispose();
        _colourVision.Dispose();
        _renderer?.Dispose();
        _ui?.Dispose();
        _audio?.Dispose();
        DesktopInput.Shutdown();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
