using Corvane.Engine;

namespace Corvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Refuse(args, Console.Out, Console.Error, out var parsed) is int exit) return exit;
        var options = parsed!;

        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                       !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // A replay writes nothing, so it needs no data folder of its own and may run beside the game.
        if (options.Replay != null)
        {
            var replayLog = AppOptions.DesktopLog();
            if (OpenReplay(options, Console.Error, replayLog, out var viewer) is int refused) return refused;
            if (!display)
            {
                Console.Error.WriteLine("corvane needs a display to show a replay; run it under Xvfb (see the README)");
                return 1;
            }
            using var replaySignals = new ExitSignals();
            using var replayHost = new DesktopHost(viewer!.Session.App, options, replaySignals) { Replay = viewer };
            return replayHost.Run();
        }
        // The folder's lock comes first: a second copy must leave the first one's files alone, log included.
        var log = AppOptions.DesktopLog();
        var recent = new RecentLogLines();
        log.AddSink(recent);
        var folder = OpenDataFolder(options, log);
        if (folder.IsInUse)
        {
            string message = AlreadyRunning(folder.Path!);
            Console.Error.WriteLine($"corvane: {message}");
            if (display) MessageWindow.Show("Corvane is already running", message, options.Frames, options.Screenshot, log);
            return 3;
        }

        // Without a display raylib's InitWindow crashes the process; say what to do instead.
        if (!display)
        {
            folder.Dispose();
            Console.Error.WriteLine("corvane needs a display. On a machine without one, run it under Xvfb:");
            Console.Error.WriteLine("  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Corvane.Desktop");
            return 1;
        }

        var crash = new CrashReport(recent, folder.IsPersistent ? folder.Path : null, args);
        // An error on another thread ends the process after this handler: the report first, then the writes
        // already handed over (whole files of an earlier frame) are finished.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) crash.Write(error, Console.Error, "a background thread");
            DiskWriter.Shared.Flush();
        };
        using var signals = new ExitSignals();
        App? app = null;
        int status = crash.Guard(() =>
        {
            app = Boot(options, folder, log);
            using var host = new DesktopHost(app, options, signals);
            return host.Run();
        }, Console.Error);
        if (status == CrashReport.CrashExit) Abandon(app, folder);
        else app?.Shutdown();
        return status;
    }

    /// <summary>
    /// The end after a crash: what the failed frame changed is not written (it may be half done), what was
    /// handed to the disk writer before is, and the log and the folder's lock are let go.
    /// </summary>
    static void Abandon(App? app, DataFolder folder)
    {
        try { DiskWriter.Shared.Flush(); } catch (Exception e) { Console.Error.WriteLine($"corvane: the last writes failed: {e.Message}"); }
        app?.Options.LogFile?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The exit status when the command line ends the run before a window opens: 2 after a mistake (written
    /// with the usage to <paramref name="error"/>), 0 after <c>--help</c>; null when the game is to start.
    /// </summary>
    public static int? Refuse(IReadOnlyList<string> args, TextWriter output, TextWriter error, out DesktopOptions? options)
    {
        options = CommandLine.Parse(args, out var mistake);
        if (options == null)
        {
            error.WriteLine($"corvane: {mistake}");
            error.WriteLine();
            error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            output.WriteLine($"corvane {AppVersion.Text}");
            return 0;
        }
        if (options.Icon != null)
        {
            if (WindowIcon.WritePng(options.Icon, out var why))
            {
                output.WriteLine($"corvane: icon written to {options.Icon}");
                return 0;
            }
            error.WriteLine($"corvane: the icon could not be written to {options.Icon}: {why}");
            return 1;
        }
        return null;
    }

    /// <summary>
    /// The replay <c>--replay</c> names, opened for watching; the exit status 2 (with the reason written to
    /// <paramref name="error"/>) when it cannot be played; null (and no viewer) without <c>--replay</c>.
    /// </summary>
    public static int? OpenReplay(DesktopOptions options, TextWriter error, EngineLog log, out ReplayViewer? viewer)
    {
        viewer = null;
        if (options.Replay == null) return null;
        string? path = options.Replay == "last" ? LastReplay(options) : options.Replay;
        if (path == null)
        {
            error.WriteLine($"corvane: there is no replay in {Path.Combine(DataFolder.ResolvePath(options.DataDir), ReplayStore.Folder)} yet");
            return 2;
        }
        var file = ReplayFile.Read(path, out string problem);
        if (file != null) viewer = ReplayViewer.Open(file, out problem, log: log);
        if (viewer == null)
        {
            error.WriteLine($"corvane: the replay {path} cannot be played: {problem}");
            return 2;
        }
        viewer.Session.Speed = options.ReplaySpeed;
        log.Write(LogLevel.Info, $"replay: {file!.Game} {file.Level} ({file.Result}, {file.Seconds:F1} s, recorded {file.RecordedAt:yyyy-MM-dd HH:mm}) from {path}");
        return null;
    }

    /// <summary>The newest replay of the data folder, or null when it has none.</summary>
    static string? LastReplay(DesktopOptions options)
    {
        var folder = new DirectoryInfo(Path.Combine(DataFolder.ResolvePath(options.DataDir), ReplayStore.Folder));
        if (!folder.Exists) return null;
        return folder.GetFiles("*" + ReplayFile.Extension).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName;
    }

    /// <summary>
    /// The desktop's boot: the data folder and its store (erased first with <c>--reset</c>), the seed, the
    /// game, the asked scene; a scene this build does not have logs and leaves the game at its first scene.
    /// </summary>
    public static App Boot(DesktopOptions options)
    {
        var log = AppOptions.DesktopLog();
        var folder = OpenDataFolder(options, log);
        if (folder.IsInUse) throw new InvalidOperationException(AlreadyRunning(folder.Path!));
        return Boot(options, folder, log);
    }

    /// <summary>The data folder of <c>--data-dir</c> (else the usual place), locked for this run.</summary>
    public static DataFolder OpenDataFolder(DesktopOptions options, EngineLog log) =>
        DataFolder.Open(DataFolder.ResolvePath(options.DataDir), log, exclusive: true);

    public static string AlreadyRunning(string folder) =>
        $"the game is already running with the data folder {folder}; close it first, or give this copy another folder with --data-dir";

    /// <summary>The boot on a data folder this run holds.</summary>
    public static App Boot(DesktopOptions options, DataFolder folder, EngineLog log)
    {
        var desktop = AppOptions.ForDesktop(folder, log, options.Seed, options.Game);
        if (options.Reset && desktop.Settings != null)
        {
            desktop.Settings.DeleteAll();
            desktop.Settings.Flush();
            desktop.Log?.Write(LogLevel.Info, "desktop: settings store erased (--reset)");
        }
        var boot = new AppOptions
        {
            Settings = desktop.Settings,
            Seed = desktop.Seed,
            Log = desktop.Log,
            LogFile = desktop.LogFile,
            DataFolder = desktop.DataFolder,
            Game = options.Game,
            Level = options.Level,
            LevelName = options.LevelName,
            Popup = options.Popup,
            Online = options.Online,
            AdFill = options.AdFill,
            StartScene = options.Scene,
            TouchControls = options.TouchControls,
        };
        var app = App.Boot(boot);
        if (app.World.Scenes.ActiveScene.Length == 0)
        {
            string fallback = Games.Find(options.Game)?.FirstScene ?? App.EmptyScene;
            app.World.Log.Write(LogLevel.Warning, $"desktop: starting at '{fallback}' instead (scenes: {string.Join(", ", app.World.Scenes.Names.Order())})");
            app.World.Scenes.LoadNow(fallback);
        }
        DesktopSettingsPanel.Prepare();
        return app;
    }
}
