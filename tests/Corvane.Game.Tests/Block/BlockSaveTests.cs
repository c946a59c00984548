/*
 * Checks what the block game writes to its settings store and how it reads it back. A start loads
 * the record into static models, the models change it and save, and the tests compare the stored
 * JSON with the values in memory. Further tests put damaged or partial records in place before a
 * start, or run the escape game on the same store to show that the two keep apart. The models act
 * on the store of the latest start, so a start has to come before any use of them.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Block;

public sealed class BlockSaveTests
{
    readonly SettingsStore _store = SettingsStore.InMemory();

    /// <summary>
    /// Parsed again from the stored text at each read, so it shows what was really saved and not
    /// what the models hold in memory.
    /// </summary>
    VellConfig Stored => JsonUtils.ParserDataFromJsonString<VellConfig>(_store.BlockRecord())!;

    [Fact]
    public void The_first_start_writes_the_new_player_and_a_second_start_changes_nothing()
    {
        BlockBoot.Start(_store);

        // The whole text is compared, so a new field or a changed default in the record shows up
        // here.
        Assert.Equal(BlockBoot.FirstStartRecord, _store.BlockRecord());
        var block = _store.Scope(VellSave.ScopeName);
        Assert.Equal(1, block.GetInt(BlockSettings.CurrentLevel.Name));
        Assert.Equal(0.5f, block.GetFloat(BlockSettings.Sensitive.Name));
        Assert.Equal(0, block.GetInt(BlockSettings.Control.Name));
        // A 0 alone could also be the answer for a key that was never written.
        Assert.True(block.HasKey(BlockSettings.Control.Name));
        // Music and sound are read from the store itself and not from the block scope.
        Assert.Equal(1, _store.GetInt(SharedSettings.Music.Name));
        Assert.Equal(1, _store.GetInt(SharedSettings.Sound.Name));

        // The current level has a key of its own, so it can survive the restart while the record
        // stays the same text.
        GameModels.SetCurrentLevel(4);
        var second = BlockBoot.Start(_store);
        Assert.Equal(BlockBoot.FirstStartRecord, _store.BlockRecord());
        Assert.Equal(4, GameModels.GetCurrentLevel);
        Assert.Equal(GameEnum.MonsterType.Steve, GameModels.GetData.MonsterChoose);
        Assert.NotNull(second);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below; a name without a case ends in its
    /// default and fails.
    /// </summary>
    public static TheoryData<string> Rules => new()
    {
        "SetMaxLevel on an older level", "SetMaxLevel on the current level", "SetMaxLevel at 40", "SetMoney below 0",
        "an ad towards skin 5, then every skin", "a one-ad monster skin", "nine new days", "challenge one at 700 then 30",
        "a level counted once", "an ad for a skin that does not exist",
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_models_keep_their_rules_and_save_what_they_change(string rule)
    {
        BlockBoot.Start(_store);
        var data = GameModels.GetData;
        switch (rule)
        {
            case "SetMaxLevel on an older level":
                // Set in memory only, so the stored value stays at 1 until a model saves.
                data.MaxLevel = 5;
                // Replaying level 3 with 5 reached must not move the highest level, and nothing is
                // written: the store still says 1.
                GameModels.SetCurrentLevel(3);
                GameModels.SetMaxLevel();
                Assert.Equal(5, data.MaxLevel);
                Assert.Equal(1, Stored.GameData!.MaxLevel); // nothing saved
                break;
            case "SetMaxLevel on the current level":
                data.MaxLevel = 5;
                // Finishing the highest level opens the next one: 5 becomes 6 and is saved.
                GameModels.SetCurrentLevel(5);
                GameModels.SetMaxLevel();
                Assert.Equal(6, Stored.GameData!.MaxLevel);
                break;
            case "SetMaxLevel at 40":
                data.MaxLevel = 40;
                // There is no level 41, so the highest level stays at 40, and IsEndLevel tells
                // that the end is reached.
                GameModels.SetCurrentLevel(40);
                GameModels.SetMaxLevel();
                Assert.Equal(40, Stored.GameData!.MaxLevel);
                Assert.True(GameModels.IsEndLevel);
                break;
            case "SetMoney below 0":
                GameModels.SetMoney(300);
                // Saved gold stops at 0: 300 and then -500 does not leave -200.
                GameModels.SetMoney(-500);
                Assert.Equal(0, Stored.GameData!.Money);
                break;
            case "an ad towards skin 5, then every skin":
                // One ad is counted but is not enough to own skin 5.
                SkinModels.WatchAds(5);
                Assert.Equal((1, false), (SkinModels.GetOwner(5)!.NumberWatchAds, SkinModels.IsBuy(5)));
                // The existing entry of skin 5 must be completed, not doubled, and must keep its
                // count of one ad.
                SkinModels.BuyAllSkin();
                Assert.True(SkinModels.IsBuy(5));
                Assert.Single(Stored.SkinData!.Owners, o => o.Id == 5);
                Assert.Equal(1, Stored.SkinData!.Owners.Single(o => o.Id == 5).NumberWatchAds);
                Assert.Equal(SkinModels.DataList.Count, Stored.SkinData!.Owners.Count);
                Assert.Equal(23, Stored.SkinData!.EquipId); // the last newly bought skin is worn
                break;
            case "a one-ad monster skin":
                // This skin costs a single ad, so the same call counts it, claims the skin and
                // puts it on.
                SkinMonsterModels.WatchAds(GameEnum.MonsterType.Creeper);
                var owner = Stored.SkinMonsterData!.Owners.Single();
                Assert.Equal((GameEnum.MonsterType.Creeper, 1, true, true), (owner.MonsterType, owner.NumberWatchAds, owner.IsClaim, owner.IsEquip));
                // Characters are stored by name and not by number, so renaming a member of the
                // enum would make saved records unreadable.
                Assert.Contains("\"MonsterType\":\"Creeper\"", _store.BlockRecord());
                break;
            case "nine new days":
                // The ninth call changes nothing more: the index stops at 8, the last day, whose
                // reward can be claimed once.
                for (int i = 0; i < 9; i++) DailyRewardModels.NextDay();
                Assert.Equal(8, Stored.DailyRewardData!.DayIndex);
                Assert.True(DailyRewardModels.IsCanClaim(8));
                DailyRewardModels.Claim(8);
                Assert.False(DailyRewardModels.IsCanClaim(8));
                break;
            case "challenge one at 700 then 30":
                ChallengeModels.UpdateChallengeOne(700, 0);
                // A shorter time does not replace the best one, and the two are not added up: 700
                // stays.
                ChallengeModels.UpdateChallengeOne(30, 0);
                Assert.Equal(700, Stored.ChallengeData!.OwnerOne!.TotalTime);
                Assert.Empty(Stored.ChallengeData!.OwnerOne!.LevelPassList);
                break;
            case "a level counted once":
                ChallengeModels.UpdateChallengeTwo(2, 7);
                // Level 7 has already been counted, so its 3 chests are ignored and the total
                // stays 2 instead of 5.
                ChallengeModels.UpdateChallengeTwo(3, 7);
                ChallengeModels.UpdateChallengeThree(7);
                ChallengeModels.UpdateChallengeThree(7);
                Assert.Equal(2, Stored.ChallengeData!.OwnerTwo!.TotalChest);
                Assert.Equal(1, Stored.ChallengeData!.OwnerThree!.TotalLevel);
                Assert.Equal(new[] { 7 }, Stored.ChallengeData!.OwnerThree!.LevelPassList);
                break;
            case "an ad for a skin that does not exist":
                // The full text is compared, so even an added owner entry with no ads would be
                // noticed.
                string before = _store.BlockRecord();
                SkinModels.WatchAds(99);
                SkinMonsterModels.WatchAds(GameEnum.MonsterType.Ghost);
                Assert.Equal(before, _store.BlockRecord());
                break;
            default:
                throw new ArgumentException(rule);
        }
    }

    /// <summary>
    /// The first string describes the damage and the second is the stored text. Some rows fail to
    /// parse; others parse but hold a value out of range, such as level 41 of 40 or reward day 9 of
    /// 8.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not JSON", "{\"GameData\":" },
        { "the JSON null", "null" },
        { "a wrong type", "{\"GameData\":{\"MaxLevel\":\"ten\"}}" },
        { "an unknown character name", "{\"GameData\":{\"MaxLevel\":3,\"MonsterChoose\":\"Dragon\"}}" },
        { "a highest level past 40", "{\"GameData\":{\"MaxLevel\":41}}" },
        { "negative gold", "{\"GameData\":{\"MaxLevel\":3,\"Money\":-5}}" },
        { "a skin that does not exist", "{\"SkinData\":{\"EquipId\":77,\"Owners\":[]}}" },
        { "a reward day past the last", "{\"DailyRewardData\":{\"DayIndex\":9,\"Owners\":[]}}" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_kept_aside_logged_and_replaced_by_a_new_player(string why, string text)
    {
        // Put in place before the first start, so that loading is what meets the damage.
        _store.SetBlockRecord(text);
        var log = new MemoryLogSink();
        var app = BlockBoot.Start(_store, log);

        Assert.Equal(Constants.SplashScene, app.World.Scenes.ActiveScene);
        // The damaged text is kept unchanged under a numbered key, so a player's record is not
        // lost when the new one is written.
        Assert.Equal(text, _store.Scope(VellSave.ScopeName).GetString(VellSave.DamagedKeyPrefix + "1"));
        Assert.True(log.Contains("[VellSave] - the stored record is damaged"), why);
        Assert.Equal(BlockBoot.FirstStartRecord, _store.BlockRecord());
    }

    [Fact]
    public void Missing_parts_and_lists_are_completed_and_empty_entries_dropped()
    {
        // The text parses, but it has a null list, a null owner and no challenge data at all.
        // These are filled in or dropped while the level, gold and character are kept.
        _store.SetBlockRecord("{\"GameData\":{\"MaxLevel\":12,\"Money\":900,\"MonsterChoose\":\"Zombie\",\"Leaderboards\":null},"
            + "\"SkinData\":{\"EquipId\":3,\"Owners\":[null,{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true}]},\"IsFirst\":true,\"IsSecond\":true}");
        BlockBoot.Start(_store);

        Assert.Equal((12, 900, GameEnum.MonsterType.Zombie), (GameModels.GetData.MaxLevel, GameModels.GetData.Money, GameModels.GetData.MonsterChoose));
        Assert.Empty(GameModels.GetData.Leaderboards);
        Assert.Equal(new[] { 3 }, SkinModels.GetData.Owners.Select(o => o.Id));
        var challenges = ChallengeModels.GetData;
        Assert.Empty(challenges.OwnerOne!.LevelPassList);
        Assert.Empty(challenges.OwnerTwo!.LevelPassList);
        Assert.Empty(challenges.OwnerThree!.LevelPassList);
        // Completing a record does not count as damage, so no copy is set aside.
        Assert.False(_store.Scope(VellSave.ScopeName).HasKey(VellSave.DamagedKeyPrefix + "1"));
    }

    [Fact]
    public void Both_games_keep_their_records_under_one_key_each_in_its_own_scope()
    {
        new TestBoot { Store = _store, Game = EscapeGame.Id, AdFill = 0 }.Start();
        string escape = _store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key);
        BlockBoot.Start(_store);
        string block = _store.BlockRecord();
        // Both records were read before this third start, so the comparison below shows that
        // returning to the other game overwrites neither.
        new TestBoot { Store = _store, Game = EscapeGame.Id, AdFill = 0 }.Start();

        Assert.Equal(escape, _store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key));
        Assert.Equal(block, _store.BlockRecord());
        Assert.Equal(BlockBoot.FirstStartRecord, block);
        Assert.NotEqual(escape, block);
    }

    [Fact]
    public void The_developer_erase_clears_the_block_game_only()
    {
        new TestBoot { Store = _store, Game = EscapeGame.Id, AdFill = 0 }.Start();
        string escape = _store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key);
        BlockBoot.Start(_store);
        GameModels.SetMoney(500);
        // Stored outside both games' scopes, so the erase must leave it alone.
        _store.SetInt("rating", 1);

        // In an empty scene no splash of the game's own runs, and the one built here is the only
        // one.
        var app = BlockBoot.Start(_store, scene: App.EmptyScene);
        var splash = new GameObject("SplashManager");
        // Switched off while its fields are filled, so that it starts with IsTest, Level and the
        // bar already set.
        splash.SetActive(false);
        var manager = splash.AddComponent<SplashManager>();
        manager.IsTest = true;
        manager.Level = 9;
        manager.ProgressBar = new GameObject("Bar").AddComponent<RectTransform>().GameObject.AddComponent<Image>();
        splash.SetActive(true);
        app.Frames(1);

        // The 500 gold is gone, and the highest level is the one the splash was given.
        Assert.Equal(0, GameModels.GetData.Money);
        Assert.Equal(9, GameModels.GetData.MaxLevel);
        Assert.Equal(escape, _store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key));
        Assert.Equal(1, _store.GetInt("rating"));
    }
}
