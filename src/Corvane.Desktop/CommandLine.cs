/*
 * Turns the argument list into one DesktopOptions, or into a null result with one error text.
 * Parse works in two stages: a loop handles the arguments from left to right, with a local
 * function fetching values, and then come the checks that need several options at once. In that
 * second stage the replay rules come first, then the scene, which may still choose the game, and
 * only then the level and popup, which are checked against the chosen game. The first mistake
 * found ends the parse through Fail, and rejected values pass through Shown before they are
 * echoed.
 */
using System.Globalization;

namespace Corvane.Desktop;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Flags take their value as the next argument
/// or after '=' (<c>--seed 7</c>, <c>--seed=7</c>). A mistake yields a message for the user, never an exception.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Built once, when the class is initialised. The game names and the default come from Games,
    /// but level ranges, popup names, replay speeds and the 60 frames are spelled out as text here,
    /// so a change to those values needs a change to this text as well.
    /// </summary>
    public static readonly string Usage =
        $"""
        usage: corvane [options]

          --game {GameChoice,-16} which game to start (default: {Games.Default.Name})
          --scene NAME            start at the named scene, e.g. showcase (for looking at one screen)
          --data-dir DIR          keep settings, saves and the log in DIR
          --reset                 erase the settings store before starting
          --seed N                seed of the random source (a whole number)
          --window WxH            window size in pixels, e.g. 1600x900 (remembered otherwise)
          --fullscreen            start in full screen for this run (F11 or Alt+Enter toggles)
          --controls keyboard|touch
                                  touch: the mouse drives the on-screen controls
          --level N               start with level N as the current level (escape game: 1 to 7;
                                  block game: 1 to 40, or dragon for the dragon level)
          --popup NAME            open a screen 1.5 s after the menu starts: desktop (the desktop
                                  settings, either game); block game: skin, special, monster, pet,
                                  character, daily, challenges, map, shop, setting, leaderboard, wiki
          --offline               behave as if the machine had no network connection
          --online                behave as if the machine had one, whatever its interfaces say
          --ad-fill F             share of ad requests the house ad network fills, 0 to 1 (default 1)
          --keep-running          keep the game running while the window is out of focus or minimised
          --screenshot FILE       draw --frames frames, write FILE as PNG, exit
          --frames N              draw N frames and exit (default with --screenshot: 60)
          --bench                 no frame-rate cap; print frame-time figures at exit
          --replay FILE           watch a replay (FILE, or last for the newest in the data folder's
                                  replays); the recorded game and level, nothing is saved
          --replay-speed 1|2|4    the speed the replay starts at (default 1)
          --caption TEXT          show TEXT in a band at the top from the half-second on
                                  (to look at characters first drawn during play)
          --version               print the version and exit
          --icon FILE             write the window's icon (256 pixels) as PNG to FILE and exit
          --help                  show this text
        """;

    /// <summary>
    /// Used only when --screenshot comes without --frames; the usage text states the same number in
    /// words of its own.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>
    /// A property rather than a static field because Usage above reads it: static field
    /// initialisers run in textual order, so a field declared down here would still be null at that
    /// moment.
    /// </summary>
    static string GameChoice => string.Join("|", Games.Names);

    /// <summary>The options, or null with <paramref name="error"/> set (the caller prints it and the usage, exit 2).</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled in step by step as flags are read, and handed out only at the very end, so a
        // caller never gets half-checked options. A flag given twice simply overwrites: --seed 1
        // --seed 2 leaves 2.
        var o = new DesktopOptions();
        error = null;
        // Tells a game the user asked for from the default already in o.Game; the replay and scene
        // checks after the loop depend on that difference.
        bool gameGiven = false;
        string? levelText = null;
        string? popupText = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            // Only the first '=' splits, so --caption=a=b gives the name --caption and the value
            // a=b. The test eq > 2 asks for at least one character after the dashes; --=x stays
            // whole and ends as an unknown option. -h=1 isn't split either, as it has a single
            // dash.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // A new flag without a value must be added to this list too. Its case never looks at
            // the inline text, so without the entry something like --bench=off would be accepted
            // and turn the benchmark on.
            if (inline != null && name is "--help" or "--version" or "--fullscreen" or "--offline" or "--online" or "--reset" or "--keep-running" or "--bench")
                return Fail($"{name} takes no value", out error);

            switch (name)
            {
                case "--help" or "-h":
                    // Only noted, as with --version: parsing goes on, so a mistake elsewhere on
                    // the line still wins and yields an error instead of the help.
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--fullscreen":
                    o.FullScreen = true;
                    break;
                case "--offline":
                    // Online has three states, with null meaning that neither flag was given. Only
                    // the opposite value is a conflict, so repeating the same flag passes.
                    if (o.Online == true) return Fail("--offline and --online contradict each other", out error);
                    o.Online = false;
                    break;
                case "--online":
                    if (o.Online == false) return Fail("--offline and --online contradict each other", out error);
                    o.Online = true;
                    break;
                case "--level":
                {
                    // Checked after the loop: its range belongs to the game, and --game may come later.
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    levelText = v;
                    break;
                }
                case "--popup":
                {
                    // Checked after the loop against the game's screens, as --level is.
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    popupText = v;
                    break;
                }
                case "--ad-fill":
                {
                    // The pattern matches a non-null error text, so control goes past this line
                    // only when v holds a value. That value may still be empty, which each case
                    // has to judge for itself.
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // NaN and the infinities parse as numbers; none of them is a share.
                    if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double fill) || !double.IsFinite(fill) || fill is < 0 or > 1)
                        return Fail($"--ad-fill takes a share from 0 to 1, e.g. 0.5, not '{Shown(v)}'", out error);
                    o.AdFill = fill;
                    break;
                }
                case "--reset":
                    o.Reset = true;
                    break;
                case "--keep-running":
                    o.KeepRunning = true;
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--game":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // The name has to be known before it is stored, because the messages and
                    // lookups after the loop use o.Game.
                    if (Games.Find(v) != null) o.Game = v;
                    else return Fail($"--game takes {string.Join(" or ", Games.Names)}, not '{Shown(v)}'", out error);
                    gameGiven = true;
                    break;
                }
                case "--controls":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (v is "keyboard" or "touch") o.TouchControls = v == "touch";
                    else return Fail($"--controls takes keyboard or touch, not '{Shown(v)}'", out error);
                    break;
                }
                case "--data-dir":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // An empty value gets this far through --data-dir= or a quoted empty argument,
                    // since Value refuses only a missing one.
                    if (v.Length == 0) return Fail("--data-dir needs a folder", out error);
                    o.DataDir = v;
                    break;
                }
                case "--scene":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (v.Length == 0) return Fail("--scene needs a scene name", out error);
                    o.Scene = v;
                    break;
                }
                case "--seed":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // A leading sign is allowed, so -7 is a seed. Spaces, decimals and numbers
                    // beyond the range of an int fail the parse and give the same message.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed takes a whole number, not '{Shown(v)}'", out error);
                    o.Seed = seed;
                    break;
                }
                case "--frames":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // NumberStyles.None lets digits through and nothing else, so signs and spaces
                    // are refused by the parse, and 0 by the comparison.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames takes a number of frames of at least 1, not '{Shown(v)}'", out error);
                    o.Frames = frames;
                    break;
                }
                case "--window":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (!TryParseSize(v, out int w, out int h))
                        return Fail($"--window takes WIDTHxHEIGHT between {DesktopOptions.MinWindow} and {DesktopOptions.MaxWindow} pixels, e.g. 1280x720, not '{Shown(v)}'", out error);
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--screenshot":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // The length test asks for a name before the extension: .png and shots/.png
                    // both have a file name of 4 characters and are refused, while a.png has 5 and
                    // passes.
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(v).Length <= 4)
                        return Fail($"--screenshot writes a PNG: give a file name ending in .png, not '{Shown(v)}'", out error);
                    o.Screenshot = v;
                    break;
                }
                case "--replay":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (v.Length == 0) return Fail("--replay needs a replay file, or last", out error);
                    // Kept as typed, including the word last; whether such a replay exists is not
                    // checked here.
                    o.Replay = v;
                    break;
                }
                case "--replay-speed":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    // ReplaySession.Speeds decides what is accepted, while the message below names
                    // the speeds itself, so the two have to be changed together.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int speed) || Array.IndexOf(ReplaySession.Speeds, speed) < 0)
                        return Fail($"--replay-speed takes 1, 2 or 4, not '{Shown(v)}'", out error);
                    o.ReplaySpeed = speed;
                    break;
                }
                case "--icon":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(v).Length <= 4)
                        return Fail($"--icon writes a PNG: give a file name ending in .png, not '{Shown(v)}'", out error);
                    o.Icon = v;
                    break;
                }
                case "--caption":
                {
                    if (Value(out var v) is { } e0) return Fail(e0, out error);
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--caption takes a text to show", out error);
                    o.Caption = v;
                    break;
                }
                default:
                    // Shows the whole argument, with any =value part, because the name alone may
                    // not be what the user mistyped.
                    return Fail(arg.StartsWith('-') ? $"unknown option '{Shown(arg)}'" : $"unexpected argument '{Shown(arg)}'", out error);
            }

            // Reads the flag's value; returns an error text when there is none.
            string? Value(out string value)
            {
                // An inline value is taken as it is, so it may be empty or begin with two dashes:
                // --caption=--hello works where --caption --hello does not.
                if (inline != null)
                {
                    value = inline;
                    return null;
                }
                // An argument starting with two dashes counts as the next flag, not as a value, so
                // --scene --bench reports the missing scene name. A single dash is let through,
                // which --seed -7 needs.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Moves the loop's own index on, so the value isn't read again as an argument.
                    value = args[++i];
                    return null;
                }
                value = "";
                return $"{name} needs a value";
            }
        }

        // A replay brings its own game, level and settings.
        if (o.Replay != null && (o.Scene != null || levelText != null || gameGiven || o.Reset))
            return Fail("--replay plays the game and level it recorded: leave out --game, --scene, --level and --reset", out error);
        // Goes by the speed and not by the flag, so --replay-speed 1 without --replay passes.
        if (o.Replay == null && o.ReplaySpeed != 1) return Fail("--replay-speed goes with --replay", out error);

        // A game's scene names its game, unless --game names another.
        if (o.Scene != null && Games.OwnerOf(o.Scene) is { } owner)
        {
            // Has to happen before the level and popup checks, which look up o.Game. A scene that
            // no game owns skips this block and is not refused here.
            if (!gameGiven) o.Game = owner.Name;
            else if (owner.Name != o.Game) return Fail($"--scene {Shown(o.Scene)} is a scene of the {owner.Name} game, not of the {o.Game} game", out error);
        }
        if (levelText != null)
        {
            var game = Games.Find(o.Game) ?? Games.Default;
            // When the text is no number of at least 1, it can still be a level name; a valid
            // number is never looked up as a name.
            bool number = int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1;
            bool named = !number && game.LevelNames.Contains(levelText);
            string names = game.LevelNames.Count == 0 ? "" : " or " + string.Join(" or ", game.LevelNames);
            // Applies only to a game with a known level count. With a count of 7, 7 passes, while
            // 8 and abc fail, and a listed name passes whatever the count.
            if (!named && game.LevelCount is int count && !(number && level <= count))
                return Fail($"--level takes a level of the {game.Name} game, from 1 to {count}{names}, not '{Shown(levelText)}'", out error);
            // Reached with a bad text only when the game has no level count; then any number from
            // 1 up is accepted.
            if (!number && !named) return Fail($"--level takes a level number from 1, not '{Shown(levelText)}'", out error);
            if (named) o.LevelName = levelText;
            else o.Level = level;
        }
        if (popupText != null)
        {
            var game = Games.Find(o.Game) ?? Games.Default;
            // The desktop settings panel opens in either game, beside the game's own screens.
            var names = game.PopupNames.Append(DesktopPanelOnStart.PopupName).ToList();
            // The same list serves the check and the message, so what the user is offered is
            // exactly what is accepted. The comparison minds upper and lower case.
            if (!names.Contains(popupText))
                return Fail($"--popup takes a screen of the {game.Name} game ({string.Join(", ", names)}), not '{Shown(popupText)}'", out error);
            o.Popup = popupText;
        }
        // Done after the loop so that --frames counts whether it stands before or after
        // --screenshot.
        if (o.Screenshot != null && o.Frames == null) o.Frames = DefaultScreenshotFrames;
        return o;
    }

    /// <summary>The longest piece of a rejected value echoed back.</summary>
    public const int EchoLength = 80;

    /// <summary>A rejected value as the message shows it: cut to <see cref="EchoLength"/> characters (a pasted file stays off the screen).</summary>
    static string Shown(string value)
    {
        if (value.Length <= EchoLength) return value;
        // Leaves room for the three dots: a value of 81 characters is shown as its first 77 plus
        // the dots, 80 in all.
        int cut = EchoLength - 3;
        if (char.IsHighSurrogate(value[cut - 1])) cut--; // never half a character
        return value[..cut] + "...";
    }

    /// <summary>
    /// Its result is always null, with the nullable options type, so that Parse can set the error
    /// and leave in a single return statement.
    /// </summary>
    static DesktopOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Accepts two plain numbers around one x or X, both limits included; 1600x900x2 splits into
    /// three parts and fails. On false the out values may hold what was read so far, as with
    /// 1600xabc, which leaves a width of 1600 and a height of 0, so use them only on true.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow
            && height is >= DesktopOptions.MinWindow and <= DesktopOptions.MaxWindow;
    }
}
