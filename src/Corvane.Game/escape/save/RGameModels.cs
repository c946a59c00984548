namespace Corvane;

/// <summary>The player's data: balances, name, highest and current level.</summary>
public static class RGameModels
{
    public static RGameData GetData => RVellSave.VellConfig.GameData!;

    /// <summary>The level the loading and game scenes play; 0 before the first run.</summary>
    public static int GetCurrentLevel => REscapeSettings.CurrentLevel.Value;

    /// <summary>Stores the current level (the record itself is not written).</summary>
    public static void SetCurrentLevel(int level) => REscapeSettings.CurrentLevel.Value = level;

    /// <summary>Adds <paramref name="diamond"/> (negative to spend); the balance stops at 0.</summary>
    public static void SetDiamond(int diamond)
    {
        GetData.Diamond = AddClamped(GetData.Diamond, diamond);
        RVellSave.SaveVellConfig();
    }

    /// <summary>Adds <paramref name="coin"/> (negative to spend); the balance stops at 0.</summary>
    public static void SetCoin(int coin)
    {
        GetData.Coin = AddClamped(GetData.Coin, coin);
        RVellSave.SaveVellConfig();
    }

    // Summed wide so a huge reward can never wrap round to a negative balance and be clamped to nothing.
    static int AddClamped(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    /// <summary>Raises the highest level by one, up to the cap, but only while the player plays at the highest level.</summary>
    public static void SetMaxLevel()
    {
        var data = GetData;
        if (data.MaxLevel != GetCurrentLevel) return;
        data.MaxLevel++;
        if (data.MaxLevel > RConstants.MaxLevel) data.MaxLevel = RConstants.MaxLevel;
        RVellSave.SaveVellConfig();
    }

    /// <summary>Stores a typed name as the name rule has it (trimmed, no control characters, at most 20 characters).</summary>
    public static void SetName(string myName)
    {
        GetData.Name = Corvane.TypedName.Clean(myName);
        RVellSave.SaveVellConfig();
    }

    /// <summary>True on the levels played with a mission table and items (all but level 6).</summary>
    public static bool IsMissionTable => RLevels.Current.HasMissionTable;
}
