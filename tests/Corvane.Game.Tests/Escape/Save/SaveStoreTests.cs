using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

public sealed class SaveStoreTests
{
    [Fact]
    public void FirstStartSetsUpANewPlayer()
    {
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
        var backend = new MemorySettingsBackend();
        var first = EscapeBoot.Boot(new SettingsStore(backend));
        RVellSave.Init();
        RGameModels.SetDiamond(4);
        RGameModels.SetCurrentLevel(3);
        Settings.SetInt("music", 0);
        first.Shutdown();
        string saved = backend.Text!;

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

        var after = new SettingsStore(backend);
        Assert.Equal(blockRecord, after.Scope("block").GetString("vellConfig"));
        Assert.Equal(EscapeBoot.FirstStartRecord, after.StoredRecord());
        Assert.Equal(1, after.GetInt("vibration"));
        Assert.Equal(1, after.GetInt("music"));
    }

    public static TheoryData<string, string> DamagedRecords => new()
    {
        { "not JSON", "{\"GameData\":{\"MaxLevel\":1," },
        { "JSON null", "null" },
        { "not an object", "[1,2,3]" },
        { "text for a number", "{\"GameData\":{\"Diamond\":\"lots\"},\"IsFirst\":true}" },
        { "number for a flag", "{\"IsRemoveAds\":1,\"IsFirst\":true}" },
        { "object for a list", "{\"LevelData\":{\"LevelOwners\":{\"Level\":1}},\"IsFirst\":true}" },
        { "beyond a whole number", "{\"GameData\":{\"Coin\":99999999999},\"IsFirst\":true}" },
        { "negative balance", "{\"GameData\":{\"MaxLevel\":1,\"Diamond\":-3},\"IsFirst\":true}" },
        { "highest level above the cap", "{\"GameData\":{\"MaxLevel\":9},\"IsFirst\":true}" },
        { "unknown level", "{\"LevelData\":{\"LevelOwners\":[{\"Level\":12,\"Lose\":0,\"Win\":0}]},\"IsFirst\":true}" },
        { "negative wins", "{\"LevelData\":{\"LevelOwners\":[{\"Level\":1,\"Lose\":0,\"Win\":-1}]},\"IsFirst\":true}" },
        { "unknown equipped skin", "{\"SkinData\":{\"EquipId\":99,\"Owners\":[]},\"IsFirst\":true}" },
        { "unknown owned skin", "{\"SkinData\":{\"EquipId\":0,\"Owners\":[{\"Id\":40,\"NumberWatchAds\":0,\"IsClaim\":true}]},\"IsFirst\":true}" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ADamagedRecordIsKeptAsideAndAFreshOneStarted(string damage, string text)
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(text);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        Assert.Equal(EscapeBoot.FirstStartRecord, store.StoredRecord());
        Assert.Equal(text, store.Scope(RVellSave.ScopeName).GetString(RVellSave.DamagedKeyPrefix + 1));
        Assert.True(log.Contains("damaged"), $"no log line for a record with {damage}");
        Assert.Equal(1, store.GetInt("r_current_level"));
    }

    [Fact]
    public void ALaterDamagedRecordNeverOverwritesAnEarlierBackup()
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord("first damage");
        EscapeBoot.Boot(store);
        RVellSave.Init();

        store.SetStoredRecord("null");
        EscapeBoot.Boot(store);
        RVellSave.Init();

        var scope = store.Scope(RVellSave.ScopeName);
        Assert.Equal("first damage", scope.GetString(RVellSave.DamagedKeyPrefix + 1));
        Assert.Equal("null", scope.GetString(RVellSave.DamagedKeyPrefix + 2));
    }

    [Theory]
    [InlineData("{\"GameData\":{\"MaxLevel\":2,\"Diamond\":7},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"LevelData\":{\"NumberPlay\":4},\"SkinData\":{\"EquipId\":3},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"LevelData\":{\"LevelOwners\":null},\"SkinData\":{\"EquipId\":0,\"Owners\":null},\"IsFirst\":true}", 0, 0)]
    [InlineData("{\"LevelData\":{\"LevelOwners\":[null,{\"Level\":2,\"Lose\":1,\"Win\":3},null]},\"SkinData\":{\"EquipId\":5,\"Owners\":[null,{\"Id\":5,\"NumberWatchAds\":1,\"IsClaim\":true}]},\"IsFirst\":true}", 1, 1)]
    public void MissingPartsAreCompletedWithoutLosingTheRest(string text, int levels, int skins)
    {
        var store = SettingsStore.InMemory();
        store.SetStoredRecord(text);
        var log = new MemoryLogSink();
        EscapeBoot.Boot(store, log);

        RVellSave.Init();

        Assert.Equal(levels, LevelModels.GetData.LevelOwners.Count);
        Assert.Equal(skins, RSkinModels.GetData.Owners.Count);
        Assert.DoesNotContain(null, LevelModels.GetData.LevelOwners);
        Assert.DoesNotContain(null, RSkinModels.GetData.Owners);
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

        RVellSave.InitTest();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, LevelModels.GetData.LevelOwners.Select(o => o.Level));
        Assert.All(RSkinModels.DataList, s => Assert.True(RSkinModels.IsBuy(s.Id)));
        Assert.Equal(21, RSkinModels.GetData.EquipId);
        Assert.Equal(0, RGameModels.GetData.Diamond);
        Assert.Equal(1, RGameModels.GetCurrentLevel);
        Assert.True(RVellSave.VellConfig.IsFirst);
    }
}
