/*
 * Holds the goal of the second challenge, a chest total summed over distinct levels.
 */
namespace Corvane;

public sealed record ChallengeConfig_Two(int Id, string Description, int TotalChest, int SkinId);
