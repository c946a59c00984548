namespace Corvane.Platform;

/// <summary>
/// The desktop's stand-in for the store's review service. A ticket comes after <see cref="AnswerSeconds"/>
/// of real time (or an error while <see cref="IsFailing"/>); a launch opens a small dialog thanking the player
/// that closes on its button, Esc, or by itself after <see cref="DialogSeconds"/>. A ticket works once.
/// </summary>
public sealed class LocalStoreReview : IStoreReview
{
    readonly World _world;
    readonly List<(ReviewRequest Request, float Due)> _pending = new();
    readonly HashSet<string> _used = new();
    float _now;
    int _next;

    public LocalStoreReview(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.Overlay, Tick, order: 120);
    }

    public float AnswerSeconds { get; set; } = 0.3f;
    public float DialogSeconds { get; set; } = 4f;
    public bool IsFailing { get; set; }

    /// <summary>How many review dialogs have been shown in this run.</summary>
    public int DialogsShown { get; private set; }

    /// <summary>The open dialog, if any.</summary>
    public LocalStoreReviewView? View { get; private set; }

    public ReviewRequest RequestReview()
    {
        var request = new ReviewRequest();
        _pending.Add((request, _now + AnswerSeconds));
        return request;
    }

    public ReviewLaunch LaunchReview(ReviewTicket ticket)
    {
        var launch = new ReviewLaunch();
        if (ticket == null || !ticket.Id.StartsWith("local-review-", StringComparison.Ordinal) || !_used.Add(ticket.Id))
        {
            launch.Complete("the ticket is not valid");
            return launch;
        }
        if (View.Alive())
        {
            // One dialog at a time: a second launch counts as shown and answered at once.
            launch.Complete();
            return launch;
        }
        DialogsShown++;
        _world.MakeCurrent();
        View = LocalStoreReviewView.Open(this, launch, DialogSeconds);
        return launch;
    }

    internal void Closed(LocalStoreReviewView view)
    {
        if (View == view) View = null;
    }

    void Tick(float realDeltaSeconds)
    {
        _now += realDeltaSeconds;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var (request, due) = _pending[i];
            if (_now + 1e-4f < due) continue;
            _pending.RemoveAt(i);
            if (IsFailing) request.Complete(null, "the review service is not available");
            else request.Complete(new ReviewTicket("local-review-" + (++_next)), null);
        }
    }
}
