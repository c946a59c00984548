/*
 * Distinguishes three open-ad states; an unset value reads as Show.
 */
namespace Corvane;

public enum OpenAdsStatus
{
    Show = 0,
    Close = 1,
    Failed = 2,
}
