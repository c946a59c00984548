namespace Corvane;

/// <summary>
/// Shows that a list scrolls, along its axis (sideways, or up and down for a list that only scrolls
/// vertically): the fade and the arrow at an end show only while more entries lie past it, the thumb of a bar
/// follows the view, and an arrow turns the list by about a page. Every part is optional; a list that fits
/// its window shows none of them.
/// </summary>
public sealed class ScrollHint : MonoBase
{
    public ScrollRect? Scroll;
    /// <summary>The start is the left end of a sideways list and the top of a vertical one.</summary>
    public GameObject? FadeStart, FadeEnd, ArrowStart, ArrowEnd;
    /// <summary>The bar: the thumb runs along the track (left to right, or top to bottom; anchored at the track's start).</summary>
    public RectTransform? Track, Thumb;
    /// <summary>When set, the thumb's length is the visible share of the list; otherwise it keeps its built length.</summary>
    public bool ThumbShowsShare;

    /// <summary>How far one press of an arrow moves the list, as a share of the whole scroll.</summary>
    public float PageStep = 0.5f;

    const float MinThumb = 40f;

    bool Vertical => Scroll is { Vertical: true, Horizontal: false };

    /// <summary>Where the view is, from 0 at the start to 1 at the end.</summary>
    public float Progress
    {
        get
        {
            if (Scroll == null) return 0f;
            float p = Scroll.NormalizedPosition;
            // A vertical list's position counts from its bottom.
            return Vertical ? 1f - p : p;
        }
    }

    /// <summary>Whether the list is longer than its window.</summary>
    public bool HasMore
    {
        get
        {
            if (Scroll?.Content == null) return false;
            var view = (Scroll.Viewport ?? Scroll.GetComponent<RectTransform>())!.Rect;
            var content = Scroll.Content.Rect;
            return Vertical ? content.Height > view.Height + 1f : content.Width > view.Width + 1f;
        }
    }

    public override void LateUpdate()
    {
        if (Scroll == null) return;
        bool more = HasMore;
        float p = Progress;
        SetActive(FadeStart, more && p > 0.01f);
        SetActive(ArrowStart, more && p > 0.01f);
        SetActive(FadeEnd, more && p < 0.99f);
        SetActive(ArrowEnd, more && p < 0.99f);
        SetActive(Track?.GameObject, more || !ThumbShowsShare);
        if (Track == null || Thumb == null) return;
        float track = Vertical ? Track.SizeDelta.Y : Track.SizeDelta.X;
        float thumb = Vertical ? Thumb.SizeDelta.Y : Thumb.SizeDelta.X;
        if (ThumbShowsShare && more)
        {
            var view = (Scroll.Viewport ?? Scroll.GetComponent<RectTransform>())!.Rect;
            var content = Scroll.Content!.Rect;
            float share = Vertical ? view.Height / content.Height : view.Width / content.Width;
            float length = MathF.Max(MinThumb, track * share);
            if (MathF.Abs(length - thumb) > 0.5f)
            {
                Thumb.SizeDelta = Vertical ? new Vector2(Thumb.SizeDelta.X, length) : new Vector2(length, Thumb.SizeDelta.Y);
                thumb = length;
            }
        }
        var at = Vertical ? new Vector2(0f, -(track - thumb) * p) : new Vector2((track - thumb) * p, 0f);
        if (Thumb.AnchoredPosition != at) Thumb.AnchoredPosition = at;
    }

    /// <summary>Turns the list about a page towards its end (1) or its start (−1).</summary>
    public void Page(int direction)
    {
        if (Scroll == null) return;
        Scroll.NormalizedPosition = Scroll.NormalizedPosition + (Vertical ? -direction : direction) * PageStep;
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
