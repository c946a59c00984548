/*
 * Checks the rules for balances, levels, rewards and skins through the static model classes. The
 * constructor boots the game on an in-memory store and sets up a new player, so each test begins
 * with the first-start record: level 1 open and skin 0 owned. A test then calls a model method and
 * usually reads the result back through Stored, which parses the saved text anew. A change that
 * stays only in memory is caught that way.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>The progress rules, each on a freshly set-up player; every change must reach the stored record.</summary>
public sealed class ModelTests
{
    readonly SettingsStore _store = SettingsStore.InMemory();

    public ModelTests()
    {
        // Boot comes first because Init writes the new player's record into the store the app was
        // booted with.
        EscapeBoot.Boot(_store);
        RVellSave.Init();
    }

    /// <summary>
    /// Parsed again on every read, so take it after the change under test; an object kept from
    /// before does not follow later saves.
    /// </summary>
    RVellConfig Stored => JsonUtils.ParserDataFromJsonString<RVellConfig>(_store.StoredRecord())!;

    /// <summary>
    /// 3 - 5 would be -2 and ends at 0. In the last row the sum passes the int range and must stop
    /// at int.MaxValue rather than wrap to a negative balance.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, -3, 0)]
    [InlineData(3, 4, 7)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void DiamondsClampAtZero(int start, int change, int expected)
    {
        // Assigning the field changes memory only; SetDiamond is what brings the new value to the
        // store.
        RGameModels.GetData.Diamond = start;
        RGameModels.SetDiamond(change);
        Assert.Equal(expected, RGameModels.GetData.Diamond);
        Assert.Equal(expected, Stored.GameData!.Diamond);
    }

    [Theory]
    [InlineData(500, -80000, 0)]
    [InlineData(500, 250, 750)]
    public void CoinsClampAtZero(int start, int change, int expected)
    {
        RGameModels.GetData.Coin = start;
        RGameModels.SetCoin(change);
        Assert.Equal(expected, Stored.GameData!.Coin);
    }

    [Theory]
    [InlineData(3, 3, 3, true)] // raised to 4, lowered to the cap
    [InlineData(3, 2, 3, false)]
    [InlineData(2, 2, 3, true)]
    [InlineData(1, 2, 1, false)] // playing above the highest level raises nothing
    [InlineData(1, 1, 2, true)]
    public void SetMaxLevelRisesOnlyFromTheHighestLevel(int max, int current, int expected, bool saves)
    {
        // Stored still holds 1 at this point, which is how the last assertion tells whether
        // SetMaxLevel saved. In the first row it does save although the level stays 3.
        RGameModels.GetData.MaxLevel = max;
        RGameModels.SetCurrentLevel(current);
        RGameModels.SetMaxLevel();
        Assert.Equal(expected, RGameModels.GetData.MaxLevel);
        Assert.Equal(saves ? expected : 1, Stored.GameData!.MaxLevel); // the stored record still says 1 unless saved
    }

    /// <summary>
    /// Both rows fit 500 + 100 × (starts - 1) win coins and 1000 + 500 × (starts - 1) ad coins: ten
    /// starts give 1400 and 5500. The diamond stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 1, 1000)]
    [InlineData(10, 1400, 1, 5500)]
    public void RewardsGrowWithTheNumberOfStarts(int starts, int winCoins, int diamonds, int adCoins)
    {
        for (int i = 0; i < starts; i++) LevelModels.Play();
        Assert.Equal(new[] { winCoins, diamonds, adCoins }, LevelModels.GetRewardByLevel());
        Assert.Equal(starts, Stored.LevelData!.NumberPlay);
    }

    /// <summary>
    /// Levels 0 and 8 lie just outside the table and must give empty values, not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "蓝", 50, 13, true)]
    [InlineData(2, "绿", 50, 12, true)]
    [InlineData(3, "橙", 50, 12, true)]
    [InlineData(4, "紫", 50, 10, true)]
    [InlineData(5, "黄", 100, 12, true)]
    [InlineData(6, "", 100, 0, false)]
    [InlineData(7, "Easter", 50, 13, true)]
    [InlineData(0, "", 0, 0, false)]
    [InlineData(8, "", 0, 0, false)]
    public void LevelTable(int level, string name, int seconds, int items, bool missionTable)
    {
        RGameModels.SetCurrentLevel(level);
        Assert.Equal(name, LevelModels.GetNameLevel(level));
        Assert.Equal(seconds, LevelModels.GetTimeByLevel());
        Assert.Equal(items, LevelModels.GetMaxItemByLevel());
        Assert.Equal(missionTable, RGameModels.IsMissionTable);
    }

    [Fact]
    public void WinsAndLossesCountOnlyOnUnlockedLevels()
    {
        // A new player has only level 1, so level 4 needs its entry before results can count on
        // it.
        LevelModels.UnlockLevel(4);
        LevelModels.UpdateStatsLevel(4, RGameEnum.LevelType.Win);
        LevelModels.UpdateStatsLevel(4, RGameEnum.LevelType.Lose);
        LevelModels.UpdateStatsLevel(4, RGameEnum.LevelType.Lose);
        string before = _store.StoredRecord();
        LevelModels.UpdateStatsLevel(5, RGameEnum.LevelType.Win);

        // The whole text is compared, so a result on locked level 5 may neither add an entry nor
        // touch another one.
        Assert.Equal(before, _store.StoredRecord());
        Assert.False(LevelModels.IsUnlockLevel(5));
        var owner = Stored.LevelData!.LevelOwners.Single(o => o.Level == 4);
        Assert.Equal((1, 2), (owner.Win, owner.Lose));
    }

    [Fact]
    public void BuyingASkinOwnsAndEquipsIt()
    {
        Assert.False(RSkinModels.IsBuy(3));
        RSkinModels.Buy(3);
        Assert.True(RSkinModels.IsBuy(3));
        Assert.Equal(3, Stored.SkinData!.EquipId);
        // Skin 0 is already there from the first start, and the bought one is added behind it.
        Assert.Equal(new[] { 0, 3 }, Stored.SkinData!.Owners.Select(o => o.Id));
    }

    [Theory]
    [InlineData(3)]  // one ad earns it
    [InlineData(21)] // a coin skin asks for no ads, so an ad still earns it
    public void WatchingAnAdForANewSkinCreatesAClaimedOwner(int id)
    {
        RSkinModels.WatchAds(id);
        var owner = Stored.SkinData!.Owners.Single(o => o.Id == id);
        Assert.Equal(1, owner.NumberWatchAds);
        Assert.True(owner.IsClaim);
        Assert.Equal(0, Stored.SkinData!.EquipId); // watching never equips
    }

    [Fact]
    public void WatchingAnAdForAnOwnedEntryCountsOnIt()
    {
        // Entry 5 exists but is unclaimed, so WatchAds has to raise this entry to 1 and claim it.
        // Single would throw if a second entry for the skin were added.
        RSkinModels.GetData.Owners.Add(new RSkinOwner { Id = 5, NumberWatchAds = 0, IsClaim = false });
        RSkinModels.WatchAds(5);
        var owner = Stored.SkinData!.Owners.Single(o => o.Id == 5);
        Assert.Equal((1, true), (owner.NumberWatchAds, owner.IsClaim));
    }

    [Fact]
    public void TheNextAdSkinIsTheFirstOneNotOwned()
    {
        // The one-ad skins come in the order 3, 5, 7. Skin 3 goes by an ad and 5 by purchase, so
        // both ways of owning must be skipped.
        Assert.Equal(3, RSkinModels.GetSkinWatchAds()!.Id);
        RSkinModels.WatchAds(3);
        RSkinModels.Buy(5);
        Assert.Equal(7, RSkinModels.GetSkinWatchAds()!.Id);
        // Claims the remaining one-ad skins, after which there is nothing left to offer and the
        // result is null.
        foreach (var s in RSkinModels.DataList.Where(s => s.NumberWatchAds == 1 && !RSkinModels.IsBuy(s.Id))) RSkinModels.WatchAds(s.Id);
        Assert.Null(RSkinModels.GetSkinWatchAds());
    }

    [Fact]
    public void RemovingAdsIsSaved()
    {
        RVellSave.RemoveAds();
        Assert.True(Stored.IsRemoveAds);
    }
}
