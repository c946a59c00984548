/*
 * Holds the goal of the third challenge, a number of distinct levels passed without a death.
 */
namespace Corvane;

public sealed record ChallengeConfig_Three(int Id, string Description, int TotalLevel, int SkinId);
