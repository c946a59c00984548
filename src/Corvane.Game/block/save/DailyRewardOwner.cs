/*
 * Saved entry for one claimed reward day, found again by its Day number.
 */
namespace Corvane;

public sealed class DailyRewardOwner
{
    public int Day;
    public bool IsClaim;
}
