namespace Corvane;

/// <summary>
/// Shows that the skin cards scroll: the fade and the arrow at an edge show only while more cards lie past
/// it, the thumb of the bar follows the view, and an arrow turns the strip by about a page.
/// </summary>
public sealed class RSkinScrollHint : MonoBase
{
    public const float ThumbWidth = 180f;

    /// <summary>How far one press of an arrow moves the strip, as a share of the whole scroll.</summary>
    public const float PageStep = 0.5f;

    public ScrollRect? Scroll;
    public GameObject? FadeLeft, FadeRight, ArrowLeft, ArrowRight;
    public RectTransform? Track, Thumb;

    public override void LateUpdate()
    {
        if (Scroll == null) return;
        float p = Scroll.NormalizedPosition;
        bool more = Scroll.Content != null && Scroll.Content.Rect.Width > Scroll.GetComponent<RectTransform>()!.Rect.Width + 1f;
        SetActive(FadeLeft, more && p > 0.01f);
        SetActive(ArrowLeft, more && p > 0.01f);
        SetActive(FadeRight, more && p < 0.99f);
        SetActive(ArrowRight, more && p < 0.99f);
        if (Track != null && Thumb != null) Thumb.AnchoredPosition = new Vector2((Track.SizeDelta.X - ThumbWidth) * p, 0f);
    }

    /// <summary>Turns the strip about a page towards the right (1) or the left (−1).</summary>
    public void Page(int direction)
    {
        if (Scroll == null) return;
        Scroll.NormalizedPosition = Scroll.NormalizedPosition + direction * PageStep;
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
