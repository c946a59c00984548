using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>Boots the application the way the escape tests need it: own store, seed, clock and log.</summary>
public static class EscapeBoot
{
    public const float Frame = 1f / 60f;

    /// <summary>The record as the first start writes it.</summary>
    public const string FirstStartRecord =
        "{\"GameData\":{\"MaxLevel\":1,\"Diamond\":0,\"Coin\":0,\"Name\":null},\"LevelData\":{\"NumberPlay\":0,\"OpenApps\":0,\"LevelOwners\":[{\"Level\":1,\"Lose\":0,\"Win\":0}]},\"SkinData\":{\"EquipId\":0,\"Owners\":[{\"Id\":0,\"NumberWatchAds\":0,\"IsClaim\":true}]},\"IsRemoveAds\":false,\"IsFirst\":true}";

    public static App Boot(SettingsStore? store = null, MemoryLogSink? log = null, int seed = 1, string? scene = null) =>
        new TestBoot { Store = store, Log = log, Seed = seed, Scene = scene }.Start();

    /// <summary>The escape game's stored record text ("" when none).</summary>
    public static string StoredRecord(this SettingsStore store) => store.Scope(RVellSave.ScopeName).GetString(RVellSave.Key);

    public static void SetStoredRecord(this SettingsStore store, string text) => store.Scope(RVellSave.ScopeName).SetString(RVellSave.Key, text);

    public static void Frames(this App app, int count)
    {
        for (int i = 0; i < count; i++) app.World.Tick(Frame);
    }
}
