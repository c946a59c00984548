namespace Corvane.Platform;

/// <summary>What a rewarded ad grants, as its network labels it; the games use their own reward ids instead.</summary>
public sealed record AdReward(string Label, int Amount);
