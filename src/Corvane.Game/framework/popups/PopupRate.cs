using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The store-rating prompt: five stars and a close button. Any answer stores the "rating" flag so the prompt
/// is not offered again; five stars also ask the store for its review dialog. Only the first star of a
/// showing counts: the popup stays on screen for 0.5 s after it, and further taps then change nothing.
/// </summary>
public sealed class PopupRate : SingletonGame<PopupRate>
{
    public const float HideDelay = 0.5f;

    public PopupBase PopupBase = null!;
    /// <summary>The five star images, lit up to the chosen one.</summary>
    public List<Image> Stars = new();

    IStoreReview? _reviewClient;
    ReviewTicket? _reviewTicket;
    int _answeredShowing = -1;
    Routine? _hideRoutine;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    /// <summary>Raised each time an open prompt closes, whichever way (an answer, the close button, the back action).</summary>
    public event Action? Closed;

    public void Show()
    {
        EnsureView();
        PopupBase.Show();
        foreach (var s in Stars) s.Color = PopupRateView.StarOff;
    }

    public void OnClickStar(int star)
    {
        EnsureView();
        if (_answeredShowing == PopupBase.ShowCount) return;
        _answeredShowing = PopupBase.ShowCount;
        Log.Info("STAR : " + star);
        for (int i = 0; i < Stars.Count; i++) Stars[i].Color = i < star ? PopupRateView.StarOn : PopupRateView.StarOff;
        if (star == 5)
        {
            StartRequestReview();
            StartHide();
            GameAnalytic.Rate5();
        }
        else
        {
            StartHide();
            GameAnalytic.RateSmall();
        }
        GameSave.Rate();
    }

    public void Hide()
    {
        GameSave.Rate();
        bool wasOpen = IsShow;
        if (PopupBase != null) PopupBase.Exit();
        if (wasOpen) Closed?.Invoke();
    }

    public void OnClickExit()
    {
        GameSave.Rate();
        Hide();
    }

    public void StartRequestReview() => StartRoutine(RequestReview());

    void StartHide()
    {
        StopRoutine(_hideRoutine);
        _hideRoutine = StartRoutine(HideLater());
    }

    IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(HideDelay);
        Hide();
    }

    IEnumerator<Wait> RequestReview()
    {
        const string prefix = "[PopupRate] - review: ";
        _reviewClient ??= PlatformServices.Current.Review;
        var client = _reviewClient;
        if (client == null) yield break;
        var request = ServiceGuard.Try(prefix, client.RequestReview, null);
        if (request == null) yield break;
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != null || request.Ticket == null)
        {
            Log.Warn(prefix + (request.Error ?? "no ticket"));
            yield break;
        }
        _reviewTicket = request.Ticket;
        var launch = ServiceGuard.Try(prefix, () => client.LaunchReview(_reviewTicket), null);
        if (launch != null) yield return Wait.Until(() => launch.IsDone);
        _reviewTicket = null;
    }

    void EnsureView()
    {
        if (PopupBase != null && PopupBase.IsAttached) return;
        PopupRateView.Fill(this, null);
    }
}
