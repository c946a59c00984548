/*
 * Boots the block game on in-memory settings and steps it frame by frame through its scenes,
 * checking which scene, level, character and ads come up. Tests that need earlier progress start
 * the game twice on one store: the first start loads the static models so that they can be
 * changed, and the second must pick the changes up from the store. Others enter a scene directly
 * to skip the splash and the menu.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>The block game's scenes as a player goes through them: splash, menu, loading, the level.</summary>
public sealed class BlockFlowTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so progress is shared between the
    /// starts of one test and not between tests.
    /// </summary>
    readonly SettingsStore _store = SettingsStore.InMemory();

    // Esc pauses the level; the pause popup's menu button leaves it.
    static void PressBack(App app)
    {
        app.World.Module<InputModule>().Tap(Key.Escape);
        app.Frames(2);
        Assert.True(PopupPause.Instance.IsShow);
        app.Frames(20); // opened all the way
        app.Tap(PopupPause.Instance.PopupBase!.PanelMain!.Find("ButtonMenu")!.GameObject.GetComponent<Button>()!);
    }

    /// <summary>
    /// Finds just the rigs that are switched on, so a count of one means that no second character
    /// is visible.
    /// </summary>
    static IReadOnlyList<Monster> ActiveRigs(App app) => app.World.FindObjectsOfType<Monster>();

    [Fact]
    public void A_fresh_start_goes_from_the_splash_to_the_menu_to_level_one()
    {
        // Held here rather than inside the store, so the raw stored text can be checked against
        // the key tables at the end.
        var backend = new MemorySettingsBackend();
        var log = new MemoryLogSink();
        var app = BlockBoot.Start(new SettingsStore(backend), log);
        app.Frames(1);
        // Stops 0.1 s short of LongLoadTime to prove the splash is still up; the 0.3 s further
        // down then carries the run past it.
        app.Seconds(0.1f + SplashManager.LongLoadTime - 0.2f);
        Assert.Equal(SplashManager.LongLoadTime, app.One<SplashManager>().LoadTime);
        Assert.Equal(Constants.SplashScene, app.Scene());
        app.Seconds(0.3f);
        Assert.Equal(Constants.MenuScene, app.Scene());

        Assert.True(SoundManager.Instance!.IsMusicPlay("mfx_menu"));
        var start = app.One<UI_ButtonStart>();
        Assert.Equal("LEVEL 1", start.TxtLevel!.Text);
        // The hand points at the button for a new player; with level 12 reached it is off, as a
        // later test shows.
        Assert.True(start.Hand!.ActiveSelf);

        app.Tap(start);
        Assert.Equal(Constants.LoadingScene, app.Scene());
        // Brackets a loading time of about 2 s: still loading after 1.9 s, in the level after 2.1
        // s.
        app.Seconds(1.9f);
        Assert.Equal(Constants.LoadingScene, app.Scene());
        app.Seconds(0.2f);
        Assert.Equal(Constants.GameScene, app.Scene());

        var manager = app.One<GameManager>();
        Assert.Equal("Level_1", manager.Level!.Name);
        Assert.Equal(GameEnum.GameType.FallGuys, app.One<LevelMain>().GameType);
        Assert.Equal(GameEnum.MonsterType.Steve, Assert.Single(ActiveRigs(app)).Type);
        // TotalTime counts whole seconds, so the extra 0.05 s makes sure the third one has been
        // counted.
        app.Seconds(3.05f);
        Assert.Equal(3, manager.TotalTime);

        // The only complaint of the run is the ad network's empty fill (this test asks it to fill nothing).
        Assert.Equal(["error: app open ad failed to load an ad with error : no fill (code 3)"], log.Lines.Where(l => l.StartsWith("error: ") || l.StartsWith("warning: ")));
        app.Shutdown();
        Framework.SettingsTable.AssertAllListed(backend.Text!); // nothing stored outside the key tables
    }

    [Fact]
    public void The_first_start_of_a_level_shows_no_interstitial_and_the_next_press_does()
    {
        var app = BlockBoot.Start(_store, adFill: 1);
        var screen = app.World.Module<PlatformServices>().AdsScreen!;
        var interstitials = new List<FullScreenAd>();
        // Changed can also report that no ad is up, hence the null check; ads of other kinds are
        // ignored.
        screen.Changed += ad => { if (ad?.Kind == HouseAdKind.Interstitial) interstitials.Add(ad); };

        // Steps one frame at a time because an ad may open at any frame. Time spent waiting out an
        // ad is not counted in the seconds asked for.
        void Play(float seconds)
        {
            for (float t = 0; t < seconds; t += 1f / 60f)
            {
                app.Frames(1);
                if (screen.Current is { } ad)
                {
                    // Waits just past the ad's own closing delay before closing it.
                    app.Seconds(ad.CloseAfterSeconds + 0.05f);
                    screen.Close();
                }
            }
        }

        Play(8f);
        Assert.Equal(Constants.MenuScene, app.Scene());
        interstitials.Clear(); // whatever the start of the run showed

        app.Tap(app.One<UI_ButtonStart>());
        Play(2.5f);
        Assert.Equal(Constants.GameScene, app.Scene());
        Assert.Empty(interstitials);
        Assert.True(AdsInterContent.IsStartGame);

        PressBack(app);
        Play(2f);
        Assert.Equal(Constants.MenuScene, app.Scene());
        app.Tap(app.One<UI_ButtonStart>());
        // Half a second is enough here, since the ad comes with the press and not with the level
        // that follows.
        Play(0.5f);
        Assert.Single(interstitials);
    }

    [Fact]
    public void After_the_dragon_the_start_button_plays_a_numbered_level_again()
    {
        var app = BlockBoot.Start(_store, scene: Constants.GameScene, levelName: BlockGame.DragonLevelWord);
        Assert.Equal("Level_ElderDragon", app.One<GameManager>().Level!.Name);
        Assert.NotNull(app.One<LevelElderDragon>());

        PressBack(app);
        Assert.Equal(Constants.MenuScene, app.Scene());
        app.Tap(app.One<UI_ButtonStart>());
        app.Seconds(2.2f);
        // GameType is static, so the dragon's value would leak into the next level if the start
        // did not set it again. The store is new, so the highest level reached is 1.
        Assert.Equal(GameEnum.GameType.FallGuys, GameManager.GameType);
        Assert.Equal("Level_1", app.One<GameManager>().Level!.Name);
    }

    [Fact]
    public void The_start_button_plays_the_highest_level_reached()
    {
        BlockBoot.Start(_store);
        // Assigning MaxLevel changes memory alone; without the save below, the second start would
        // read 1 again.
        GameModels.GetData.MaxLevel = 12;
        VellSave.SaveVellConfig();
        // A current level that differs from the highest one shows which of the two the button
        // uses: the press must replace 3 with 12.
        GameModels.SetCurrentLevel(3);
        var app = BlockBoot.Start(_store, scene: Constants.MenuScene);
        app.Frames(1);
        var start = app.One<UI_ButtonStart>();
        Assert.Equal("LEVEL 12", start.TxtLevel!.Text);
        Assert.False(start.Hand!.ActiveSelf);

        app.Tap(start);
        app.Seconds(2.2f);
        Assert.Equal(12, GameModels.GetCurrentLevel);
        Assert.Equal("Level_12", app.One<GameManager>().Level!.Name);
    }

    [Fact]
    public void The_ad_layer_reads_and_grants_the_block_games_flag()
    {
        var app = BlockBoot.Start(_store, scene: Constants.MenuScene);
        Assert.False(RemoveAdsFlag.IsRemoveAds);
        // The grant has to land in the block game's own record, both in memory and in the stored
        // text, and leave the escape game's record alone.
        RemoveAdsFlag.Grant();

        Assert.True(VellSave.VellConfig.IsRemoveAds);
        Assert.Contains("\"IsRemoveAds\":true", _store.BlockRecord());
        Assert.True(RemoveAdsFlag.IsRemoveAds);
        Assert.Equal("", _store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key)); // the escape record is untouched
        Assert.Equal(Constants.MenuScene, app.Scene());
    }

    /// <summary>
    /// The two values lie just outside the levels 1 to 40, one on each side.
    /// </summary>
    [Theory]
    [InlineData(41)]
    [InlineData(0)]
    public void A_current_level_without_a_file_loads_nothing(int level)
    {
        BlockBoot.Start(_store);
        GameModels.SetCurrentLevel(level);
        var log = new MemoryLogSink();
        // No level is passed, so the scene takes the stored current level, and the missing file is
        // named in the log.
        var app = BlockBoot.Start(_store, log, scene: Constants.GameScene);
        app.Seconds(1f);

        Assert.Null(app.One<GameManager>().Level);
        Assert.Null(app.World.FindObjectOfType<LevelMain>());
        Assert.True(log.Contains("Level_" + level));
        // The character still comes on although there is no level around it.
        Assert.Single(ActiveRigs(app));
    }

    [Fact]
    public void A_chosen_character_without_a_rig_turns_none_on()
    {
        var app = BlockBoot.Start(_store, scene: Constants.GameScene, level: 2);
        var manager = app.One<GameManager>();
        // The rig of the start is turned off by hand, so one found afterwards could come only from
        // LoadMonster.
        manager.Player!.SetActive(false);
        manager.MonsterList.RemoveAll(m => m.Type == GameEnum.MonsterType.Ghost);
        GameModels.EquipCharacter(GameEnum.MonsterType.Ghost);

        // With no rig of the chosen type in MonsterList, Player becomes null instead of keeping
        // the earlier rig.
        manager.LoadMonster();

        Assert.Null(manager.Player);
        Assert.Empty(ActiveRigs(app));
    }

    [Fact]
    public void The_chosen_character_is_the_rig_that_comes_on()
    {
        BlockBoot.Start(_store);
        // The choice is made between two starts, so the rig must come from what was stored.
        GameModels.EquipCharacter(GameEnum.MonsterType.Creeper);
        var app = BlockBoot.Start(_store, scene: Constants.GameScene, level: 3);

        Assert.Equal(GameEnum.MonsterType.Creeper, Assert.Single(ActiveRigs(app)).Type);
    }
}
