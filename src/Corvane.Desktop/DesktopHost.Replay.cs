using Corvane.Engine;
using Raylib_cs;

namespace Corvane.Desktop;

// Watching a replay in the window: from the command line (--replay), or from a lost level's popup, after which
// the game goes on where it was. The replay's world is drawn with the controls' world over it; the live input
// goes to the controls only.
public sealed partial class DesktopHost
{
    /// <summary>The lost level's popup asked for its replay: shown now, then back to the game as it stood.</summary>
    void Watch(ReplayFile file)
    {
        var viewer = ReplayViewer.Open(file, out string problem, PrepareReplayWorld, World.Log);
        if (viewer == null)
        {
            World.Log.Write(LogLevel.Warning, $"replay: {file.Game} {file.Level} cannot be played: {problem}");
            var previous = Engine.World.TryGetCurrent();
            World.MakeCurrent();
            Toast.Show(RunningGame.Current.ReplayRefusedNotice);
            previous?.MakeCurrent();
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        RunReplay(viewer, standalone: false);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Raylib.SetWindowSize(width, height);
        // The game was not stepped meanwhile: no time passed for it, and the window's own clock starts afresh.
        _clock.Reset();
    }

    static int Fit(int size) => Math.Clamp(size, DesktopOptions.MinWindow, DesktopOptions.MaxWindow);

    void PrepareReplayWorld(World world) => world.Module<UiModule>().Font = _ui!.Font.Metrics;

    /// <summary>Shows <paramref name="viewer"/> until it is closed (or the window); the exit status for a replay run.</summary>
    int RunReplay(ReplayViewer viewer, bool standalone)
    {
        _controlsUi ??= new UiRenderer();
        var output = _audio?.Backend;
        var gameAudio = World.Module<AudioModule>();
        var gameOutput = gameAudio.Backend;
        if (!standalone) gameAudio.Backend = SilentAudioBackend.Instance;
        if (output != null) viewer.Session.Output = output;
        bool resizable = Raylib.IsWindowState(ConfigFlags.ResizableWindow);
        if (resizable) Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
        World.Log.Write(LogLevel.Info, $"replay: showing {viewer.Session.File.Game} {viewer.Session.File.Level} ({viewer.Session.File.Steps} frames)");

        int frame = 0;
        bool captured = false;
        var asked = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        while (!Raylib.WindowShouldClose() && _signals?.Received == null && !viewer.IsClosed)
        {
            ApplyFrameRateCap();
            int steps = StepsDue();
            if (frame > 0) _stats.Add(Raylib.GetFrameTime());
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            var controls = viewer.ControlsWorld;
            DesktopInput.Poll(controls);
            bool away = ReportBackground(controls);
            long updateBytes = GC.GetAllocatedBytesForCurrentThread();
            if (!away) viewer.Advance(steps);
            updateBytes = GC.GetAllocatedBytesForCurrentThread() - updateBytes;
            HostKeys(controls);
            long t1 = System.Diagnostics.Stopwatch.GetTimestamp();

            // The replay's interface was laid out for the window it was recorded in (asked for once per change:
            // a screen smaller than that keeps the window smaller).
            var replayInput = viewer.Session.World.Module<InputModule>();
            var wanted = (Fit(replayInput.ScreenWidth), Fit(replayInput.ScreenHeight));
            if (wanted != asked)
            {
                asked = wanted;
                if (wanted != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(wanted.Item1, wanted.Item2);
            }

            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            bool visible = !Raylib.IsWindowMinimized();
            Raylib.BeginDrawing();
            if (visible)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                // The watching player's colour vision, not the recorded one.
                _colourVision.Begin(World.Module<DisplayModule>().ColourVision);
                _renderer!.Draw(viewer.Session.World, sw, sh);
                long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                _ui!.Draw(viewer.Session.World);
                _controlsUi.Draw(controls);
                _colourVision.End();
                long a2 = GC.GetAllocatedBytesForCurrentThread();
                if (_showOverlay) _overlay!.Draw(_stats, _renderer, false);
                if (frame >= DrawWarmUpFrames) _stats.AddFrameBytes(updateBytes, a1 - a0, a2 - a1, GC.GetAllocatedBytesForCurrentThread() - a2);
                frame++;
                bool last = standalone && _options.Frames is int n && frame >= n;
                if (last && _options.Screenshot != null) captured = ScreenCapture.Save(_options.Screenshot, World.Log);
                long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                _views!.EndFrame();
                long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
                if (frame > 1)
                {
                    _stats.AddParts(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3));
                    _stats.AddPasses(_renderer.PassTimes);
                }
                else if (_options.Bench) StartCounting();
                if (last) break;
            }
            else
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            }
        }

        viewer.Session.Output = SilentAudioBackend.Instance;
        if (!standalone) gameAudio.Backend = gameOutput;
        if (resizable) Raylib.SetWindowState(ConfigFlags.ResizableWindow);
        if (!standalone) return 0;
        if (_signals?.Received is string signal) World.Log.Write(LogLevel.Info, $"desktop: {signal} received; closing as the window would");
        if (_options.Bench) PrintBench(frame);
        return _options.Screenshot != null && !captured ? 1 : 0;
    }
}
