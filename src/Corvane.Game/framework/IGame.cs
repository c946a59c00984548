namespace Corvane;

/// <summary>
/// One game of the application as the boot and the shared services see it: what it is called on the command
/// line, where it starts, the scenes it brings, its save record, and the few values of that record that the
/// ad layer and the analytics read whatever game is running. A game keeps no state of its own: what it holds
/// for a run lives in modules of the run's world.
/// </summary>
public interface IGame
{
    /// <summary>The name <c>--game</c> takes.</summary>
    string Name { get; }

    /// <summary>The scene the game opens on: its splash, which loads the save record while it opens.</summary>
    string FirstScene { get; }

    /// <summary>The settings scope that holds the game's record and keys, apart from the shared switches.</summary>
    string SettingsScope { get; }

    /// <summary>Registers the game's scenes and sets its run state from the boot's options.</summary>
    void Register(World world, AppOptions options);

    /// <summary>True for the names of the game's scenes, whether or not they are registered yet.</summary>
    bool OwnsScene(string scene);

    /// <summary>Loads the save record as the splash does (a first run sets up a new player).</summary>
    void LoadRecord();

    /// <summary>Drops the record in memory; the next read loads it from the store again.</summary>
    void ForgetRecord();

    bool IsRemoveAds { get; }

    /// <summary>Sets the remove-ads flag in the record and saves it.</summary>
    void GrantRemoveAds();

    /// <summary>The level the game is playing or about to play, as the analytics report it.</summary>
    int CurrentLevel { get; }

    /// <summary>
    /// How many levels the game has (numbered from 1), for the command line's range check of <c>--level</c>;
    /// null leaves the check to <see cref="StartAtLevel"/>.
    /// </summary>
    int? LevelCount => null;

    /// <summary>The levels <c>--level</c> takes by name for this game (the block game's "dragon"), beside the numbered ones.</summary>
    IReadOnlyList<string> LevelNames => Array.Empty<string>();

    /// <summary>The menu screens <c>--popup</c> opens as the menu starts (for screenshots and benchmarks of them).</summary>
    IReadOnlyList<string> PopupNames => Array.Empty<string>();

    /// <summary>Makes <paramref name="level"/> the current level, as if chosen in the game (<c>--level</c>); one
    /// the game does not have is logged and leaves the saved one.</summary>
    void StartAtLevel(int level);

    /// <summary>
    /// Registers what the game's store products grant when the store delivers one that no screen is waiting
    /// for (a purchase paid in an earlier run), whichever game runs now.
    /// </summary>
    void RegisterPurchases(InAppManager inApp) { }

    /// <summary>
    /// The level a scene plays, for its replay: a scene that is a level is recorded from the frame it is built
    /// until it is left (<see cref="LevelReplays"/>); null for every other scene.
    /// </summary>
    ReplayLevel? ReplayLevelOf(string scene) => null;

    /// <summary>Shown while the data folder cannot be written in this run, in the game's language.</summary>
    string NotSavedNotice => "The data folder cannot be written: progress will not be saved";

    /// <summary>Shown a moment when a button that pays with an ad finds no ad ready.</summary>
    string NoAdNotice => "No ad available right now. Please try again later.";

    /// <summary>The desktop settings panel and its row, in the game's language.</summary>
    DesktopTexts DesktopTexts => DesktopTexts.English;

    /// <summary>How a level left before its end is named on its replay.</summary>
    string ReplayLeftResult => "left";

    /// <summary>Shown a moment when the replay asked for cannot be played (the reason goes to the log).</summary>
    string ReplayRefusedNotice => "This replay cannot be played";

    /// <summary>Shown while writes fail (a full or read-only disk) and are tried again.</summary>
    string SaveFailingNotice => "Progress cannot be saved right now (the disk is full or read-only); trying again";
}
