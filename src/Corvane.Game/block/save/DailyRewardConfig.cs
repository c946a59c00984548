namespace Corvane;

/// <summary>The gold of one reward day.</summary>
public sealed record DailyRewardConfig(int Day, int Gold);
