/*
 * Checks what RVellSave.Init makes of the stored text it finds: none, a sound record, one that
 * cannot be read, one with damaged entries, or one with parts missing. The tests put text into an
 * in-memory store, boot the game on it, call Init and compare the record, the neighbouring keys
 * and the log. An unreadable record is replaced as a whole, a damaged one is mended entry by
 * entry, and both are first copied to a numbered backup key. Missing parts are completed in memory
 * only, without a backup or a write. The text must be stored before Init, since that is when it is
 * read.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>
/// Records are compared as whole strings, so the order of the JSON fields and the absence of spaces
/// are part of what these tests fix.
/// </summary>
public sealed class SaveStoreTests
{
    [Fact]
    public void FirstStartSetsUpANewPlayer()
    {
        // An empty store is what makes this a first start: Init finds no record and writes the
        // record, the current level and both switches.
        var store = SettingsStore.InMemory();
        EscapeBoot.Boot(store);

        RVellSave.Init();

        Assert.Equal(EscapeBoot.FirstStartRecord, store.StoredRecord());
        Assert.Equal(1, store.GetInt("r_current_level"));
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(1, store.GetInt("sound"));
        Assert.False(store.HasKey("vellConfig"), "the record belongs to the escape game's scope, not the shared keys");
    }

    [Fact]
    public void SecondStartChangesNothing()
    {
        // The backend outlives both stores and plays the part of the file between two runs of the
        // game.
        var backend = new MemorySettingsBackend();
        var first = EscapeBoot.Boot(new SettingsStore(backend));
        RVellSave.Init();
        RGameModels.SetDiamond(4);
        RGameModels.SetCurrentLevel(3);
        // Differs from the first-start value 1, so a second start that set its defaults again
        // would change the saved text.
        Settings.SetInt("music", 0);
        first.Shutdown();
        // Read after the shutdown, when the first run's changes have reached the backend.
        string saved = backend.Text!;

        // A new store has to load everything from the backend, so nothing can pass over from the
        // first store's memory.
        var store = new SettingsStore(backend);
        var second = EscapeBoot.Boot(store);
        RVellSave.Init();
        second.Shutdown();

        Assert.Equal(saved, backend.Text);
        Assert.Equal(4, RGameModels.GetData.Diamond);
        Assert.Equal(3, RGameModels.GetCurrentLevel);
    }

    [Fact]
    public void TheBlockGameRecordSurvivesAnEscapeStart()
    {
        // Uses the same key as the escape game but in the scope "block"; only the scope keeps the
        // two records apart.
        const string blockRecord = "{\"GameData\":{\"MaxLevel\":12,\"Gold\":900},\"IsFirst\":true}";
        var backend = new MemorySettingsBackend();
        var store = new SettingsStore(backend);
        store.Scope("block").SetString("vellConfig", blockRecord);
        store.SetInt("vibration", 1);
        store.Flush();

        var reloaded = new SettingsStore(backend);
        var app = EscapeBoot.Boot(reloaded);
        RVellSave.Init();
        app.Shutdown();

        // A third store reads what the backend holds after the shutdown, not what the escape run
        // still had in memory.
        var after = new SettingsStore(backend);
        Assert.Equal(blockRecord, after.Scope("block").GetString("vellConfig"));
        Assert.Equal(EscapeBoot.FirstStartRecord, after.StoredRecord());
        Assert.Equal(1, after.GetInt("vibration"));
        // The shared keys are filled in where missing: music gets its default 1, while the
        // vibration value stored earlier stays.
        Assert.Equal(1, after.GetInt("music"));
    }

    public static TheoryData<string, int> UnreadableRecords()
    {
        // Six texts times three current levels make 18 cases. The texts are a record cut short,
        // four valid JSON values that are not objects, and an object with one closing brace too
        // many.
        var data = new TheoryData<string, int>();
        foreach (string text in new[] { "{\"GameData\":{\"MaxLevel\":1,", "null", "[1,2,3]", "42", "\"text\"", "{\"GameData\":{\"MaxLevel\":3}}}" })
            foreach (int currentLevel in new[] { 0, 1, 7 })
                data.Add(text, currentLevel);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void ARecordThatCannotBeReadIsKeptAsideAndReplacedByExactlyTheFirstRunRecordLeavingTheSwitches(string text, int currentLevel)
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(text);
        // Whatever was stored here, 0, 1 or 7, must end as 1, because the new record has only
        // level 1 open.
        store.SetInt("r_current_level", currentLevel);
        store.SetInt("music", 0);
        store.SetInt("sound", 0);
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        Assert.Equal(EscapeBoot.FirstStartRecord, store.StoredRecord());
        Assert.Equal(1, RGameModels.GetData.MaxLevel);
        Assert.Equal(1, store.GetInt("r_current_level"));
        // The number is appended to the prefix as text, so the first backup's key ends in 1. It
        // must hold the unreadable text unchanged.
        Assert.Equal(text, store.Scope(RVellSave.ScopeName).GetString(RVellSave.DamagedKeyPrefix + 1));
        Assert.True(log.Contains("cannot be read"));
        Assert.Equal((0, 0), (store.GetInt("music"), store.GetInt("sound"))); // the player's switches stay
        Assert.Equal(0, store.GetInt(REscapeSettings.NameSet.Name)); // the name went with the record: it is asked again
    }

    /// <summary>
    /// A record with nothing to mend, and the base for the damaged rows. The mended results are
    /// compared with it as text, so a change here must keep every fragment that the rows replace.
    /// </summary>
    const string Sound =
        "{\"GameData\":{\"MaxLevel\":3,\"Diamond\":7,\"Coin\":900,\"Name\":\"Kim\"},\"LevelData\":{\"NumberPlay\":9,\"OpenApps\":2,\"LevelOwners\":[{\"Level\":1,\"Lose\":4,\"Win\":5},{\"Level\":2,\"Lose\":0,\"Win\":1}]},\"SkinData\":{\"EquipId\":3,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true},{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true}]},\"IsRemoveAds\":true,\"IsFirst\":true}";

    /// <summary>Each row damages one entry of <see cref="Sound"/>: the text to replace, what it becomes, and the record as mended.</summary>
    public static TheoryData<string, string, string, string> DamagedEntries => new()
    {
        { "a level 8 entry", "{\"Level\":2,\"Lose\":0,\"Win\":1}", "{\"Level\":2,\"Lose\":0,\"Win\":1},{\"Level\":8,\"Lose\":0,\"Win\":0}", Sound },
        { "a second entry of a level", "{\"Level\":2,\"Lose\":0,\"Win\":1}", "{\"Level\":2,\"Lose\":0,\"Win\":1},{\"Level\":1,\"Lose\":9,\"Win\":9}", Sound },
        { "an unknown skin", "{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true}", "{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true},{\"Id\":40,\"NumberWatchAds\":0,\"IsClaim\":true}", Sound },
        { "an unknown equipped skin", "\"EquipId\":3", "\"EquipId\":99", Sound.Replace("\"EquipId\":3", "\"EquipId\":0") },
        { "negative wins", "\"Lose\":4,\"Win\":5", "\"Lose\":4,\"Win\":-5", Sound.Replace("\"Lose\":4,\"Win\":5", "\"Lose\":4,\"Win\":0") },
        { "a negative balance", "\"Coin\":900", "\"Coin\":-900", Sound.Replace("\"Coin\":900", "\"Coin\":0") },
        { "a negative ad count", "\"NumberWatchAds\":1", "\"NumberWatchAds\":-1", Sound.Replace("\"NumberWatchAds\":1", "\"NumberWatchAds\":0") },
        { "the highest level above the cap", "\"MaxLevel\":3", "\"MaxLevel\":9", Sound },
        { "the highest level at 0", "\"MaxLevel\":3", "\"MaxLevel\":0", Sound.Replace("\"MaxLevel\":3", "\"MaxLevel\":1") },
        { "text for a number", "\"Diamond\":7", "\"Diamond\":\"lots\"", Sound.Replace("\"Diamond\":7", "\"Diamond\":0") },
        { "beyond a whole number", "\"Coin\":900", "\"Coin\":99999999999", Sound.Replace("\"Coin\":900", "\"Coin\":0") },
        { "a number for a flag", "\"IsRemoveAds\":true", "\"IsRemoveAds\":1", Sound.Replace("\"IsRemoveAds\":true", "\"IsRemoveAds\":false") },
        { "text in a level entry", "{\"Level\":2,\"Lose\":0,\"Win\":1}", "{\"Level\":\"2\",\"Lose\":0,\"Win\":1}", Sound.Replace(",{\"Level\":2,\"Lose\":0,\"Win\":1}", "") },
        { "an object for a list", "[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true},{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true}]", "{\"Id\":0}", Sound.Replace("[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true},{\"Id\":3,\"NumberWatchAds\":1,\"IsClaim\":true}]", "[]") },
    };

    /// <summary>
    /// A bad entry in a list is dropped, such as level 8 or a level given as text. A bad single
    /// value is set to an allowed one: MaxLevel 9 becomes 3 and 0 becomes 1. A number too large for
    /// an int, such as 99999999999, becomes 0 and not the largest int.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ADamagedEntryIsDroppedOrClampedAloneWithTheOriginalKeptAndEverythingElseSurvives(string damage, string sound, string bad, string mended)
    {
        // Replace returns the text unchanged when it finds nothing, so this stops a mistyped row
        // from testing an undamaged record.
        Assert.Contains(sound, Sound);
        string text = Sound.Replace(sound, bad);
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(text);
        store.SetInt("r_current_level", 2);
        store.SetInt("music", 0);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        // Comparing the whole text proves both halves of the rule: the damaged entry is mended,
        // and no other field has moved.
        Assert.Equal(mended, store.StoredRecord());
        Assert.Equal(text, store.Scope(RVellSave.ScopeName).GetString(RVellSave.DamagedKeyPrefix + 1));
        Assert.True(log.Contains("damaged entry"), $"no log line for {damage}");
        // Unlike a record that cannot be read, a mended one keeps the current level and the
        // player's name.
        Assert.Equal(2, store.GetInt("r_current_level"));
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal("Kim", RGameModels.GetData.Name);
    }

    /// <summary>
    /// The values lie on both sides of the seven levels, with 0 and 8 directly at the edges.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(99)]
    [InlineData(-1)]
    public void AStoredCurrentLevelTheGameDoesNotHaveReadsAsOneWithALogLine(int stored)
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(Sound);
        store.SetInt("r_current_level", stored);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        Assert.Equal(1, RGameModels.GetCurrentLevel);
        Assert.True(log.Contains($"current level {stored} is not a level"));
        // The current level is a key of its own, so a bad value there must not cause the record to
        // be mended or replaced.
        Assert.Equal(Sound, store.StoredRecord());
    }

    [Fact]
    public void ALaterDamagedRecordNeverOverwritesAnEarlierBackup()
    {
        var store = SettingsStore.InMemory();
        // This is not JSON, so the first Init moves it to backup 1 and stores a first-run record
        // in its place.
        store.SetStoredRecord("first damage");
        EscapeBoot.Boot(store);
        RVellSave.Init();

        // Damages the same store again. Backup 1 is taken, so this text must go to backup 2 and
        // leave the first one readable.
        store.SetStoredRecord("null");
        EscapeBoot.Boot(store);
        RVellSave.Init();

        var scope = store.Scope(RVellSave.ScopeName);
        Assert.Equal("first damage", scope.GetString(RVellSave.DamagedKeyPrefix + 1));
        Assert.Equal("null", scope.GetString(RVellSave.DamagedKeyPrefix + 2));
    }

    /// <summary>
    /// The two numbers are the level and skin entries expected after loading. A missing or null
    /// list becomes an empty one, and null entries are removed: [null, level 2, null] leaves 1.
    /// </summary>
    [Theory]
    [InlineData("{\"GameData\":{\"MaxLevel\":2,\"Diamond\":7},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"GameData\":{\"MaxLevel\":1},\"LevelData\":{\"NumberPlay\":4},\"SkinData\":{\"EquipId\":3},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"GameData\":{\"MaxLevel\":1},\"LevelData\":{\"LevelOwners\":null},\"SkinData\":{\"EquipId\":0,\"Owners\":null},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"GameData\":{\"MaxLevel\":1},\"LevelData\":{\"LevelOwners\":[null,{\"Level\":2,\"Lose\":1,\"Win\":3},null]},\"SkinData\":{\"EquipId\":5,\"Owners\":[null,{\"Id\":5,\"NumberWatchAds\":1,\"IsClaim\":true}]},\"IsFirst\":true}", 1, 1)]
    public void MissingPartsAreCompletedWithoutLosingTheRest(string text, int levels, int skins)
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(text);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        Assert.Equal(levels, LevelModels.GetData.LevelOwners.Count);
        Assert.Equal(skins, RSkinModels.GetData.Owners.Count);
        // The lists must be free of nulls, so that code going through the owners can read each
        // entry without a check.
        Assert.DoesNotContain(null, LevelModels.GetData.LevelOwners);
        Assert.DoesNotContain(null, RSkinModels.GetData.Owners);
        // A missing part is not treated as damage, so there is neither a log line nor a backup
        // key.
        Assert.False(log.Contains("damaged"));
        Assert.Equal(text, store.StoredRecord()); // completing the record in memory writes nothing
        Assert.False(store.Scope(RVellSave.ScopeName).HasKey(RVellSave.DamagedKeyPrefix + 1));
    }

    [Fact]
    public void ARecordWithoutSkinsLoadsWithAnEmptyListAndTheDefaultSkinEquipped()
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord("{\"GameData\":{\"MaxLevel\":1,\"Diamond\":2,\"Coin\":0,\"Name\":\"Kim\"},\"IsFirst\":true}");
        EscapeBoot.Boot(store);

        RVellSave.Init();

        // Skin 0 is equipped although no entry owns it. The default owner belongs to setting up a
        // new player and is not added to a record that loads.
        Assert.Empty(RSkinModels.GetData.Owners);
        Assert.Equal(0, RSkinModels.GetData.EquipId);
        Assert.Equal("Kim", RGameModels.GetData.Name);
        Assert.Equal(2, RGameModels.GetData.Diamond);
    }

    [Fact]
    public void TheDeveloperStartOpensLevelsOneToSixAndEverySkin()
    {
        var store = SettingsStore.InMemory();
        EscapeBoot.Boot(store);

        // InitTest takes the place of Init here, on a store that holds no record yet.
        RVellSave.InitTest();

        // The order is compared too. Level 7 is in the level table but is not opened by this
        // start.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, LevelModels.GetData.LevelOwners.Select(o => o.Level));
        Assert.All(RSkinModels.DataList, s => Assert.True(RSkinModels.IsBuy(s.Id)));
        // Skin 21 is left equipped, not the default skin 0, while the diamonds and the current
        // level are those of a new player.
        Assert.Equal(21, RSkinModels.GetData.EquipId);
        Assert.Equal(0, RGameModels.GetData.Diamond);
        Assert.Equal(1, RGameModels.GetCurrentLevel);
        Assert.True(RVellSave.VellConfig.IsFirst);
    }
}
