using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>Boots the block game headless, on the test-support boot, and reads its stored record.</summary>
public static class BlockBoot
{
    /// <summary>The record a first start writes, byte for byte.</summary>
    public const string FirstStartRecord =
        "{\"GameData\":{\"MaxLevel\":1,\"Money\":0,\"EnderEyeAmount\":0,\"MonsterChoose\":\"Steve\",\"IsPassElderDragon\":false,\"Leaderboards\":[]},"
        + "\"SkinData\":{\"EquipId\":0,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true}]},\"ShopData\":{\"IsUnlockAllSkin\":false},"
        + "\"DailyRewardData\":{\"DayIndex\":0,\"Owners\":[]},\"AnimalData\":{\"EquipId\":0,\"Owners\":[0]},\"SkinMonsterData\":{\"Owners\":[]},"
        + "\"ChallengeData\":{\"OwnerOne\":{\"Id\":0,\"TotalTime\":0,\"LevelPassList\":[],\"IsClaim\":false},"
        + "\"OwnerTwo\":{\"Id\":0,\"TotalChest\":0,\"LevelPassList\":[],\"IsClaim\":false},"
        + "\"OwnerThree\":{\"Id\":0,\"TotalLevel\":0,\"LevelPassList\":[],\"IsClaim\":false}},\"IsRemoveAds\":false,\"IsFirst\":true,\"IsSecond\":true}";

    /// <summary>Boots at <paramref name="scene"/> (the splash when null); the ad network fills nothing unless asked.</summary>
    public static App Start(SettingsStore? store = null, MemoryLogSink? log = null, string? scene = null, int? level = null,
        string? levelName = null, double adFill = 0, int seed = 7) =>
        new TestBoot { Store = store, Log = log, Scene = scene, Level = level, LevelName = levelName, AdFill = adFill, Seed = seed, Game = BlockGame.Id }.Start();

    public static string BlockRecord(this SettingsStore store) => store.Scope(VellSave.ScopeName).GetString(VellSave.Key);

    public static void SetBlockRecord(this SettingsStore store, string text) => store.Scope(VellSave.ScopeName).SetString(VellSave.Key, text);
}
