/*
 * Holds the goal of the first challenge, where TotalTime in seconds and NumberLevelPass must both
 * be reached.
 */
namespace Corvane;

public sealed record ChallengeConfig_One(int Id, string Description, int TotalTime, int NumberLevelPass, int SkinId);
