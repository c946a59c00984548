namespace Corvane;

/// <summary>The player's progress: levels, gold, ender eyes, the chosen character and the leaderboard.</summary>
public static class GameModels
{
    public static GameData GetData => VellSave.VellConfig.GameData!;

    /// <summary>The level the next game scene plays; 0 before the first run.</summary>
    public static int GetCurrentLevel => BlockSettings.CurrentLevel.Value;

    /// <summary>Stores the current level (the record itself is not written).</summary>
    public static void SetCurrentLevel(int level) => BlockSettings.CurrentLevel.Value = level;

    /// <summary>Raises the highest level by one, up to 40, but only while the current level is the highest.</summary>
    public static void SetMaxLevel()
    {
        var data = GetData;
        if (data.MaxLevel != GetCurrentLevel) return;
        data.MaxLevel++;
        if (data.MaxLevel > Constants.MaxLevel) data.MaxLevel = Constants.MaxLevel;
        VellSave.SaveVellConfig();
    }

    public static bool IsEndLevel => GetData.MaxLevel >= Constants.MaxLevel;

    /// <summary>Adds <paramref name="money"/> (negative to spend); the balance stops at 0.</summary>
    public static void SetMoney(int money)
    {
        // Summed wide so a huge reward can never wrap round to a negative balance.
        GetData.Money = (int)Math.Clamp((long)GetData.Money + money, 0, int.MaxValue);
        VellSave.SaveVellConfig();
    }

    public static bool IsEnoughMoney(int money) => GetData.Money >= money;

    public static void AddEnderEye()
    {
        GetData.EnderEyeAmount++;
        VellSave.SaveVellConfig();
    }

    public static void PassElderDragon()
    {
        GetData.IsPassElderDragon = true;
        VellSave.SaveVellConfig();
    }

    public static void EquipCharacter(GameEnum.MonsterType type)
    {
        GetData.MonsterChoose = type;
        VellSave.SaveVellConfig();
    }

    public static Leaderboard? GetLeaderboard(int monsterId) => GetData.Leaderboards.Find(l => l.MonsterId == monsterId);

    /// <summary>Adds points to a character's entry and keeps its longest time; a new character gets an entry.</summary>
    public static void AddLeaderboard(int monsterId, int point, int time)
    {
        var entry = GetLeaderboard(monsterId);
        if (entry != null)
        {
            if (time > entry.TotalTime) entry.TotalTime = time;
            entry.Point += point;
        }
        else GetData.Leaderboards.Add(new Leaderboard { MonsterId = monsterId, Point = point, TotalTime = time });
        VellSave.SaveVellConfig();
    }
}
