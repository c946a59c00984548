namespace Corvane;

/// <summary>A guarded rewarded request: forwarded only when some ad is ready to show.</summary>
public sealed class AdsRewardContent : SingletonGame<AdsRewardContent>
{
    public void ShowRewardVideo(int id, Action<int>? callback)
    {
        var ads = AdsManager.Instance;
        if (ads.IsInterAvailable() || ads.IsVideoAvailable()) ads.ShowRewardVideo(id, callback);
    }
}
