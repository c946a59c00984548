namespace Corvane;

/// <summary>
/// The sounds that warn of danger (a scream, steps coming closer, a warning, a siren) as short texts for a
/// player who plays without sound: each near the screen's edge on the side it comes from, with a mark that
/// points at its source and follows it while the text is shown. On only while the player turned captions on
/// (<see cref="DesktopPreferences.Captions"/>). One kind of sound holds one caption: a sound heard again shows
/// it for the whole time again. The layer belongs to the scene; a scene that plays such sounds prepares it
/// while it is built (<see cref="Prepare"/>), so showing a caption in play makes nothing new.
/// </summary>
public sealed class SoundCaptions : MonoBase
{
    public const float ShownSeconds = 3f;
    const float FadeInSeconds = 0.15f, FadeOutSeconds = 0.5f;
    /// <summary>Over the play screen and its countdown, under the result and pause popups.</summary>
    public const int SortingOrder = 15;
    public const int Slots = 4;

    public static readonly Vector2 BoxSize = new(440, 78);
    const float MarkSize = 54f, MarkGap = 10f, EdgeMargin = 28f;
    static readonly Color Face = new(0.05f, 0.05f, 0.1f, 0.82f);

    /// <summary>One caption on screen.</summary>
    public sealed class Caption
    {
        public required RectTransform Box { get; init; }
        public required CanvasGroup Group { get; init; }
        public required Label Text { get; init; }
        public required RectTransform Mark { get; init; }
        public string? Key { get; internal set; }
        /// <summary>Where the sound came from while its source is gone, and the source while it lives.</summary>
        public Vector3 At { get; internal set; }
        public Transform? From { get; internal set; }
        public bool HasPlace { get; internal set; }
        public float Left { get; internal set; }
        internal float Shown;
        /// <summary>The angle of the source seen from the camera, clockwise from straight ahead, in degrees.</summary>
        public float Bearing { get; internal set; }
        public bool IsShown => Box.GameObject.ActiveSelf;
    }

    public readonly List<Caption> Captions = new(Slots);

    /// <summary>
    /// Canvas units along the top edge the scene's own panels hold (at a text size of 100 %; they grow with it):
    /// captions of sounds from ahead sit under them.
    /// </summary>
    public float TopInset { get; set; }
    RectTransform _root = null!;
    int _prefsVersion = -1;
    float _textScale = 1f;

    /// <summary>The layer of the scene, made now if it has none.</summary>
    public static SoundCaptions Prepare()
    {
        var run = World.Current.Module<CaptionsRun>();
        if (run.Layer is { } layer && layer.Alive()) return layer;
        run.Nearing.Clear();
        return run.Layer = Create();
    }

    /// <summary>The scene's layer, or null before one was prepared.</summary>
    public static SoundCaptions? Current => World.Current.Module<CaptionsRun>().Layer is { } l && l.Alive() ? l : null;

    static bool On => World.Current.Module<DesktopPreferences>().Captions;

    /// <summary>
    /// Shows <paramref name="text"/> for the sound <paramref name="key"/>, coming from <paramref name="from"/>
    /// (followed while it lives; null: from nowhere in particular, shown low in the middle without a mark).
    /// </summary>
    public static void Show(string key, string text, Transform? from)
    {
        if (!On) return;
        Prepare().Put(key, text, from, from?.Position ?? default, from != null);
    }

    /// <summary>As <see cref="Show(string, string, Transform?)"/>, for a sound from a fixed place.</summary>
    public static void Show(string key, string text, Vector3 at)
    {
        if (!On) return;
        Prepare().Put(key, text, null, at, true);
    }

    /// <summary>
    /// Shows the caption only while its source is within <paramref name="within"/> metres of the camera and
    /// closer than when this was last asked (steps coming nearer, not steps going away or standing still).
    /// </summary>
    public static void ShowIfNearing(string key, string text, Transform from, float within)
    {
        if (!On) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var nearing = World.Current.Module<CaptionsRun>().Nearing;
        float distance = Vector3.Distance(cam.Transform.Position, from.Position);
        bool closer = nearing.TryGetValue(key, out float before) && distance < before - 0.05f;
        nearing[key] = distance;
        if (closer && distance <= within) Prepare().Put(key, text, from, from.Position, true);
    }

    static SoundCaptions Create()
    {
        var canvas = UiBuild.Canvas("SoundCaptions", SortingOrder);
        // Captions are read, never pressed: the focus and the pointer pass through to play.
        canvas.Navigable = false;
        var layer = canvas.GameObject.AddComponent<SoundCaptions>();
        layer._root = canvas.GetComponent<RectTransform>()!;
        var atlas = DesktopIcons.Atlas;
        for (int i = 0; i < Slots; i++)
        {
            var box = UiBuild.Box(canvas.Transform, "Caption_" + i, UiBuild.Center, Vector2.Zero, BoxSize, Face, BoxSize.Y / 2);
            var text = UiBuild.Text(box.Transform, "Text", "", 40, Color.White, UiBuild.Center, new Vector2(0, 1), BoxSize - new Vector2(36, 12), outline: 2);
            text.RichText = false;
            text.RaycastTarget = false;
            var mark = UiBuild.Picture(box.Transform, "Mark", atlas, DesktopIcons.Arrow, UiBuild.Center, Vector2.Zero, new Vector2(MarkSize, MarkSize));
            box.GameObject.SetActive(false);
            layer.Captions.Add(new Caption
            {
                Box = box.RectTransform, Group = box.GameObject.AddComponent<CanvasGroup>(), Text = text, Mark = mark.RectTransform,
            });
        }
        return layer;
    }

    void Put(string key, string text, Transform? from, Vector3 at, bool hasPlace)
    {
        var caption = Find(key);
        if (caption == null)
        {
            // A new kind of sound takes a free caption, else the one closest to going.
            foreach (var c in Captions)
                if (!c.IsShown || c.Left < (caption?.Left ?? float.MaxValue)) caption = c;
            caption!.Shown = 0f;
        }
        caption.Key = key;
        if (!ReferenceEquals(caption.Text.Text, text)) caption.Text.Text = text;
        caption.From = from;
        caption.At = at;
        caption.HasPlace = hasPlace;
        caption.Left = ShownSeconds;
        caption.Mark.GameObject.SetActive(hasPlace);
        if (!caption.IsShown)
        {
            caption.Shown = 0f;
            caption.Box.GameObject.SetActive(true);
        }
        Place();
    }

    Caption? Find(string key)
    {
        foreach (var c in Captions)
            if (c.IsShown && c.Key == key) return c;
        return null;
    }

    /// <summary>Every caption goes at once (a level's end, the player's death).</summary>
    public void Clear()
    {
        foreach (var c in Captions) c.Box.GameObject.SetActive(false);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var c in Captions)
        {
            if (!c.IsShown) continue;
            c.Left -= dt;
            c.Shown += dt;
            if (c.Left <= 0f || !On)
            {
                c.Box.GameObject.SetActive(false);
                continue;
            }
            c.Group.Alpha = MathF.Min(1f, MathF.Min(c.Shown / FadeInSeconds, c.Left / FadeOutSeconds));
        }
    }

    public override void LateUpdate() => Place();

    // Each caption on an ellipse just inside the screen's edges at its source's bearing: ahead at the top,
    // behind at the bottom, the sides at the sides; those that would overlap are stacked towards the middle.
    void Place()
    {
        var prefs = World.Current.Module<DesktopPreferences>();
        if (prefs.Version != _prefsVersion)
        {
            _prefsVersion = prefs.Version;
            _textScale = prefs.TextSize / 100f;
        }
        var cam = Camera.Main;
        var size = _root.Size;
        var box = BoxSize * _textScale;
        var half = new Vector2(box.X / 2 + MarkSize * _textScale + MarkGap, box.Y / 2 + MarkSize * _textScale + MarkGap);
        float top = TopInset * _textScale;
        var radii = Vector2.Max(Vector2.Zero, new Vector2(size.X / 2 - half.X - EdgeMargin, (size.Y - top) / 2 - half.Y - EdgeMargin));
        // The middle of the space left between the panels along the top and the bottom edge.
        var middle = new Vector2(0, -top / 2);
        for (int i = 0; i < Captions.Count; i++)
        {
            var c = Captions[i];
            if (!c.IsShown) continue;
            c.Box.Transform.LocalScale = new Vector3(_textScale, _textScale, 1f);
            if (c.From != null && c.From.GameObject.Alive()) c.At = c.From.Position;
            Vector2 p;
            if (c.HasPlace && cam != null)
            {
                c.Bearing = BearingOf(cam.Transform, c.At);
                float a = c.Bearing * MathF.PI / 180f;
                var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
                p = middle + dir * radii;
                // The mark sits on the caption's outer side, pointing the way the sound came from.
                var markAt = dir * new Vector2(BoxSize.X / 2 + MarkGap + MarkSize / 2, BoxSize.Y / 2 + MarkGap + MarkSize / 2);
                c.Mark.AnchoredPosition = markAt;
                c.Mark.Transform.LocalEulerAngles = new Vector3(0, 0, -c.Bearing);
            }
            else
            {
                p = new Vector2(0, -size.Y * 0.3f);
            }
            // Keep clear of the captions placed before this one.
            for (int tries = 0; tries < Slots; tries++)
            {
                bool moved = false;
                for (int j = 0; j < i; j++)
                {
                    var o = Captions[j];
                    if (!o.IsShown) continue;
                    var q = o.Box.AnchoredPosition;
                    if (MathF.Abs(q.X - p.X) < box.X + 8 && MathF.Abs(q.Y - p.Y) < box.Y + 8)
                    {
                        p.Y = q.Y + (p.Y > middle.Y ? -1 : 1) * (box.Y + 12);
                        moved = true;
                    }
                }
                if (!moved) break;
            }
            c.Box.AnchoredPosition = p;
        }
    }

    /// <summary>Degrees clockwise from where <paramref name="eye"/> looks (seen from above) to <paramref name="at"/>: 0 ahead, 90 right, ±180 behind.</summary>
    public static float BearingOf(Transform eye, Vector3 at)
    {
        var d = at - eye.Position;
        // Seen from above; a camera looking straight down has the top of the screen ahead.
        var forward = eye.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f) forward = eye.Up with { Y = 0 };
        var right = eye.Right with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f) return 0f;
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        float x = Vector3.Dot(d, right), z = Vector3.Dot(d, forward);
        if (x * x + z * z < 1e-6f) return 0f;
        return MathF.Atan2(x, z) * 180f / MathF.PI;
    }

    /// <summary>The scene's layer and the last distances of the sounds that show only while they come nearer.</summary>
    sealed class CaptionsRun : IWorldModule
    {
        public SoundCaptions? Layer;
        public readonly Dictionary<string, float> Nearing = new();
        public void Attach(World world) { }
    }
}
