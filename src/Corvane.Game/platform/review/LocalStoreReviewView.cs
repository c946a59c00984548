/*
 * Shows one review dialog on its own canvas and ends the ReviewLaunch it was given exactly once.
 * Open builds the card and hands it the owner, the launch and the countdown; then a per-frame
 * Tick, the button or a destroyed object leads to the end. ReviewLaunch.IsDone is the shared guard
 * against ending twice.
 */
namespace Corvane.Platform;

/// <summary>The local review dialog: a thank-you card over everything (also over a paused game) with a close button.</summary>
public sealed class LocalStoreReviewView : Component
{
    public const int SortingOrder = 32050;

    LocalStoreReview _owner = null!;
    ReviewLaunch _launch = null!;
    float _left;

    public Button CloseButton { get; private set; } = null!;

    internal static LocalStoreReviewView Open(LocalStoreReview owner, ReviewLaunch launch, float seconds)
    {
        var canvas = Ui.AddCanvas("LocalStoreReview", SortingOrder);
        canvas.WorksWhilePaused = true;
        var view = canvas.GameObject.AddComponent<LocalStoreReviewView>();
        view._owner = owner;
        view._launch = launch;
        view._left = seconds;
        var backdrop = Ui.AddPanel(canvas.Transform, "Backdrop", new Color(0f, 0f, 0f, 0.5f));
        var card = Ui.AddImage(backdrop.Transform, "Card", new Vector2(860, 440), color: new Color(0.97f, 0.97f, 0.98f));
        card.CornerRadius = 28f;
        Ui.AddLabel(card.Transform, "Store", "Store review", 32f, new Vector2(780, 50), new Vector2(0, 160), new Color(0.4f, 0.4f, 0.45f));
        var stars = Ui.AddLabel(card.Transform, "Stars", "★★★★★", 64f, new Vector2(780, 90), new Vector2(0, 85), new Color(1f, 0.75f, 0.1f));
        stars.Bold = true;
        Ui.AddLabel(card.Transform, "Thanks", "Thank you for rating us!", 50f, new Vector2(780, 80), new Vector2(0, -5), new Color(0.1f, 0.1f, 0.12f));
        view.CloseButton = Ui.AddButton(card.Transform, "Close", "Close", new Vector2(320, 100), new Vector2(0, -140), new Color(0.16f, 0.5f, 0.9f), view.Close);
        // The callback is registered with the world, not with this component, so it checks that
        // the view is alive before ticking it.
        canvas.GameObject.World.AddPhase(FramePhase.Overlay, dt => { if (view.Alive()) view.Tick(dt); }, order: 121);
        return view;
    }

    void Tick(float realDeltaSeconds)
    {
        if (_launch.IsDone) return;
        _left -= realDeltaSeconds;
        if (_left <= 0f || GameObject.World.Module<InputModule>().BackDown) Close();
    }

    /// <summary>
    /// Completing the launch first makes the later Complete in OnDestroy a no-op, and a second
    /// Close returns at once.
    /// </summary>
    public void Close()
    {
        if (_launch.IsDone) return;
        _launch.Complete();
        _owner.Closed(this);
        Destroy(GameObject);
    }

    /// <summary>
    /// Open sets the fields only after AddComponent, hence the null checks.
    /// </summary>
    public override void OnDestroy()
    {
        // A scene load took the dialog away: the launch still ends.
        _launch?.Complete();
        _owner?.Closed(this);
    }
}
