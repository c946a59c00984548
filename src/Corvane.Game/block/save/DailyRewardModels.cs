namespace Corvane;

/// <summary>The eight reward days: one day may be claimed per calendar day, and a missed day is gone.</summary>
public static class DailyRewardModels
{
    public static readonly IReadOnlyList<DailyRewardConfig> DataList = new DailyRewardConfig[]
    {
        new(1, 500), new(2, 1000), new(3, 2000), new(4, 3000), new(5, 4000), new(6, 9000), new(7, 10000), new(8, 11000),
    };

    public static DailyRewardData GetData => VellSave.VellConfig.DailyRewardData!;

    public static DailyRewardConfig? GetConfig(int day)
    {
        foreach (var c in DataList)
            if (c.Day == day) return c;
        return null;
    }

    /// <summary>A new calendar day: the next reward day, never past the last.</summary>
    public static void NextDay()
    {
        var data = GetData;
        data.DayIndex++;
        if (data.DayIndex > DataList.Count) data.DayIndex = DataList.Count;
        VellSave.SaveVellConfig();
    }

    public static bool IsClaimed(int day) => GetData.Owners.Find(o => o.Day == day) is { IsClaim: true };

    public static bool IsCanClaim(int day) => day == GetData.DayIndex && !IsClaimed(day);

    /// <summary>Marks the day claimed; the caller pays its gold.</summary>
    public static void Claim(int day)
    {
        GetData.Owners.Add(new DailyRewardOwner { Day = day, IsClaim = true });
        VellSave.SaveVellConfig();
    }
}
