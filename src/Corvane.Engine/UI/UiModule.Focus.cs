using System.Numerics;

namespace Corvane.Engine;

// Keyboard and pad focus. The focus lives on the topmost layer that has something to press (a popup over a
// screen); the arrows, the d-pad and the left stick move it to the nearest widget in that direction, Tab and
// Shift+Tab walk the reading order, Enter, Space and the pad's south button press it. The ring that shows it
// appears with the first such key and hides when the mouse is used again. Layers passed over: one that is
// not navigable (a play screen's controls) and, while the cursor is held for mouse look, all of them.
public sealed partial class UiModule
{
    struct FocusItem
    {
        public Selectable Widget;
        public Rect Screen;
        public int Row;
        public bool Joined; // from a bar over the layer (Canvas.JoinsFocusBelow)
        // For the reading order: a widget in a scrolled list takes the list's place on screen (its view), so the
        // list's entries, in view or not, are read together where the list stands; 0 for none.
        public int List;
        public Rect Block;
    }

    sealed class ReadingOrder
    {
        public static readonly ReadingOrder ByTop = new(rows: false), ByRow = new(rows: true);
        readonly bool _rows;
        ReadingOrder(bool rows) => _rows = rows;

        public int Compare(FocusItem a, FocusItem b)
        {
            bool sameList = a.List != 0 && a.List == b.List;
            var ra = sameList ? a.Screen : a.Block;
            var rb = sameList ? b.Screen : b.Block;
            if (_rows)
            {
                int r = a.Row.CompareTo(b.Row);
                if (r != 0) return r;
                if (sameList) return ByTopThenLeft(ra, rb);
                int x = ra.X.CompareTo(rb.X);
                return x != 0 ? x : ra.Y.CompareTo(rb.Y);
            }
            return ByTopThenLeft(ra, rb);
        }

        static int ByTopThenLeft(Rect a, Rect b)
        {
            int y = a.Y.CompareTo(b.Y);
            return y != 0 ? y : a.X.CompareTo(b.X);
        }
    }

    /// <summary>Seconds a held d-pad direction or pushed stick waits before it repeats, and between repeats.</summary>
    public const float PadRepeatDelay = 0.4f, PadRepeatInterval = 0.12f;

    /// <summary>How far the stick must be pushed to move the focus.</summary>
    const float StickNavigation = 0.6f;

    /// <summary>Mouse travel in pixels within one frame that hides the focus ring.</summary>
    const float RingHidingTravel = 4f;

    readonly List<FocusItem> _focusItems = new(64);
    int _lists;
    Selectable? _focused;
    Canvas? _focusLayer;
    bool _ringShown, _itemsInReadingOrder;
    Vector2 _padDirection;
    float _padRepeatAt;

    /// <summary>The widget the keyboard and pad act on, or null (nothing on screen takes it).</summary>
    public Selectable? Focused => _focused != null && IsFocusable(_focused) ? _focused : null;

    /// <summary>Whether the ring around <see cref="Focused"/> is drawn: after a key or the pad, until the mouse moves.</summary>
    public bool IsFocusRingShown => _ringShown && Focused != null;

    /// <summary>
    /// Something listening for a raw key (a rebinding waiting for the new key): while set, neither the focus nor
    /// the back action reads the keyboard.
    /// </summary>
    public object? KeyCapture { get; set; }

    /// <summary>A key press belongs to a widget now (an input field being typed in, or <see cref="KeyCapture"/>).</summary>
    public bool IsKeyboardTaken => KeyCapture != null || FocusedField != null;

    /// <summary>The widgets the focus can move over now (those of the topmost layer that has any), in reading order.</summary>
    public void CollectFocusScope(List<Selectable> into)
    {
        into.Clear();
        Layout();
        if (FindFocusScope() == null) return;
        SortReadingOrder();
        foreach (var item in _focusItems) into.Add(item.Widget);
    }

    /// <summary>Puts the focus on <paramref name="widget"/> (a screen choosing where it starts), with or without the ring.</summary>
    public void SetFocus(Selectable widget, bool showRing = false)
    {
        _focused = widget;
        _focusLayer = LayerOf(widget);
        if (showRing) _ringShown = true;
        FollowScroll(widget);
    }

    /// <summary>The ring's screen rectangle (around the focused widget, as last laid out) and corner radius in pixels.</summary>
    public bool TryGetFocusRing(out Rect screen, out float cornerRadius)
    {
        screen = default;
        cornerRadius = 0f;
        var focused = IsFocusRingShown ? _focused : null;
        var rt = focused?.GetComponent<RectTransform>();
        if (rt == null || rt.layoutCanvas == null) return false;
        screen = UiGeometry.Bounds(rt.layoutRect, rt.toScreen);
        float scale = MathF.Abs(rt.toScreen.M11) + MathF.Abs(rt.toScreen.M12);
        var image = focused!.TargetGraphic as Image ?? focused.GetComponent<Image>();
        cornerRadius = (image?.CornerRadius ?? 0f) * scale;
        return screen.Width > 0 && screen.Height > 0;
    }

    void ProcessFocus(float _)
    {
        var input = World.Module<InputModule>();
        WatchPointer(input);
        if (IsKeyboardTaken || input.CursorLocked)
        {
            if (input.CursorLocked) _ringShown = false;
            _padDirection = Vector2.Zero;
            return;
        }
        var direction = NavigationKeys(input, out int tab, out bool submit);
        bool asked = direction != Vector2.Zero || tab != 0 || submit;
        if (!asked && !_ringShown) return;

        if (_layers.Count == 0) Layout();
        var layer = FindFocusScope();
        if (layer == null)
        {
            // Nothing to press on top (a notice over the screen): the focus waits to come back where it was.
            if (_focused != null && _focusLayer != null && _focusLayer.IsAlive) _focusLayer.lastFocus = _focused;
            _focused = null;
            _focusLayer = null;
            return;
        }
        // A bar's widget over the layers stays in every scope: a layer newly on top still takes the focus from it.
        bool newLayer = _focused != null && _focusLayer != layer && _focusLayer is { JoinsFocusBelow: false } && IsJoined(_focused);
        if (_focused == null || !InScope(_focused) || newLayer)
        {
            if (_focused != null && _focusLayer != null && _focusLayer != layer && _focusLayer.IsAlive) _focusLayer.lastFocus = _focused;
            _focused = FirstFocus(layer);
            _focusLayer = layer;
            if (_focused != null) FollowScroll(_focused);
        }
        else _focusLayer = layer;
        if (!asked || _focused == null) return;
        // The first key shows where the focus is; the next ones move and press it.
        if (!_ringShown)
        {
            _ringShown = true;
            return;
        }
        if (direction != Vector2.Zero && !_focused.Navigate(direction)) MoveFocus(direction);
        else if (tab != 0) StepFocus(tab);
        else if (submit) _focused.Submit();
    }

    void WatchPointer(InputModule input)
    {
        var mouse = input.Pointers[0];
        bool used = mouse.WentDown || input.MouseWheel != 0f || input.MouseDelta.LengthSquared() > RingHidingTravel * RingHidingTravel;
        for (int i = 1; i < InputModule.MaxPointers && !used; i++) used = input.Pointers[i].WentDown;
        if (!used) return;
        _ringShown = false;
        // A tapped widget takes the focus, so keys go on from where the pointer was.
        if (!mouse.WentDown) return;
        for (var t = Raycast(mouse.Position)?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<Selectable>();
            if (s == null) continue;
            // Without scrolling: the pointer may be starting to drag the view.
            if (s.Navigable && s.IsInteractable())
            {
                _focused = s;
                _focusLayer = LayerOf(s);
            }
            break;
        }
    }

    Vector2 NavigationKeys(InputModule input, out int tab, out bool submit)
    {
        tab = input.GetKeyRepeat(Key.Tab) ? (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1) : 0;
        // Alt+Enter belongs to the window (full screen), not to the widget.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        submit = (!alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))) || input.GetKeyDown(Key.Space) ||
                 input.Gamepad.GetButtonDown(GamepadButton.South);
        if (input.GetKeyRepeat(Key.Up)) return new Vector2(0, 1);
        if (input.GetKeyRepeat(Key.Down)) return new Vector2(0, -1);
        if (input.GetKeyRepeat(Key.Left)) return new Vector2(-1, 0);
        if (input.GetKeyRepeat(Key.Right)) return new Vector2(1, 0);
        return PadDirection(input);
    }

    // The d-pad and the stick repeat on their own clock while held, as the keyboard's repeat does for keys.
    Vector2 PadDirection(InputModule input)
    {
        var pad = input.Gamepad;
        Vector2 held = Vector2.Zero;
        if (pad.IsConnected)
        {
            if (pad.GetButton(GamepadButton.DPadUp)) held = new Vector2(0, 1);
            else if (pad.GetButton(GamepadButton.DPadDown)) held = new Vector2(0, -1);
            else if (pad.GetButton(GamepadButton.DPadLeft)) held = new Vector2(-1, 0);
            else if (pad.GetButton(GamepadButton.DPadRight)) held = new Vector2(1, 0);
            else
            {
                var s = pad.LeftStick;
                if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) >= StickNavigation)
                    held = MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
            }
        }
        float now = World.Time.UnscaledTime;
        if (held == Vector2.Zero)
        {
            _padDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (held != _padDirection)
        {
            _padDirection = held;
            _padRepeatAt = now + PadRepeatDelay;
            return held;
        }
        if (now < _padRepeatAt) return Vector2.Zero;
        _padRepeatAt = now + PadRepeatInterval;
        return held;
    }

    /// <summary>
    /// The topmost layer the focus belongs to, with its widgets collected: the first from the top that has one,
    /// or null when a layer covering the whole screen without any comes first (a popup with nothing to press).
    /// </summary>
    Canvas? FindFocusScope()
    {
        bool paused = World.IsPaused;
        _focusItems.Clear();
        _itemsInReadingOrder = false;
        // Widgets of bars over the layers stay at the front of the list; each layer below adds its own after them.
        int joined = 0;
        Canvas? bar = null;
        bool held = false;
        for (int l = _layers.Count - 1; l >= 0; l--)
        {
            var layer = _layers[l];
            var root = layer.layoutRoot!;
            if (root.RenderMode != CanvasRenderMode.ScreenSpace) break; // world labels lie under every screen layer
            if (paused && !root.WorksWhilePaused && !layer.WorksWhilePaused) continue;
            _focusItems.RemoveRange(joined, _focusItems.Count - joined);
            bool navigable = layer.Navigable;
            bool covers = CollectFocusables(layer.Transform, layer, navigable, root: true, joined: layer.JoinsFocusBelow, list: 0, block: default);
            if (layer.JoinsFocusBelow && !covers)
            {
                if (_focusItems.Count > joined) bar ??= layer;
                joined = _focusItems.Count;
                continue;
            }
            if (_focusItems.Count > joined) return layer;
            if (covers)
            {
                held = true;
                break;
            }
        }
        // No layer below has anything to press: a bar alone keeps the focus, unless a covering layer holds it.
        _focusItems.RemoveRange(joined, _focusItems.Count - joined);
        if (!held && bar != null) return bar;
        _focusItems.Clear();
        return null;
    }

    // Collects the layer's widgets; true when something in it takes taps over the whole screen.
    bool CollectFocusables(Transform t, Canvas layer, bool navigable, bool root, bool joined, int list, Rect block)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return false;
        if (!root)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) return false;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts) return false;
        bool covers = false;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null && rt.layoutCanvas != null)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Graphic { RaycastTarget: true, Enabled: true } && !covers)
                    covers = UiGeometry.Bounds(rt.layoutRect, rt.toScreen) is var b && b.X <= 0 && b.Y <= 0 &&
                             b.XMax >= ScreenSize.X && b.YMax >= ScreenSize.Y;
                if (navigable && c is Selectable s && s.Navigable && s.IsInteractable())
                {
                    var screen = UiGeometry.Bounds(rt.layoutRect, rt.toScreen);
                    if (screen.Width > 0 && screen.Height > 0)
                        _focusItems.Add(new FocusItem { Widget = s, Screen = screen, Joined = joined, List = list, Block = list != 0 ? block : screen });
                }
            }
        }
        var children = t.children;
        if (rt != null && rt.layoutCanvas != null && go.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: not null })
        {
            list = ++_lists;
            block = UiGeometry.Bounds(rt.layoutRect, rt.toScreen);
        }
        for (int i = 0; i < children.Count; i++) covers |= CollectFocusables(children[i], layer, navigable, false, joined, list, block);
        return covers;
    }

    bool IsFocusable(Selectable s) => s.IsAlive && s.Navigable && s.IsInteractable() && s.GameObject.ActiveInHierarchy;

    bool InScope(Selectable s)
    {
        for (int i = 0; i < _focusItems.Count; i++)
            if (ReferenceEquals(_focusItems[i].Widget, s)) return true;
        return false;
    }

    bool IsJoined(Selectable s)
    {
        for (int i = 0; i < _focusItems.Count; i++)
            if (ReferenceEquals(_focusItems[i].Widget, s)) return _focusItems[i].Joined;
        return false;
    }

    Selectable? FirstFocus(Canvas layer)
    {
        if (layer.lastFocus is { } last && InScope(last)) return last;
        if (layer.DefaultFocus is { } preferred && InScope(preferred)) return preferred;
        SortReadingOrder();
        for (int i = 0; i < _focusItems.Count; i++)
            if (!_focusItems[i].Widget.SkipAsFirstFocus && !_focusItems[i].Joined) return _focusItems[i].Widget;
        for (int i = 0; i < _focusItems.Count; i++)
            if (!_focusItems[i].Joined) return _focusItems[i].Widget;
        return _focusItems.Count > 0 ? _focusItems[0].Widget : null;
    }

    // Rows from the top: a widget whose middle lies within the height of a row's first widget joins that row;
    // each row from left to right.
    void SortReadingOrder()
    {
        if (_itemsInReadingOrder) return;
        _itemsInReadingOrder = true;
        SortItems(ReadingOrder.ByTop);
        int row = 0;
        float rowBottom = float.NegativeInfinity;
        for (int i = 0; i < _focusItems.Count; i++)
        {
            var item = _focusItems[i];
            if (item.Block.Center.Y > rowBottom)
            {
                if (i > 0) row++;
                rowBottom = item.Block.YMax;
            }
            item.Row = row;
            _focusItems[i] = item;
        }
        SortItems(ReadingOrder.ByRow);
    }

    // A few dozen widgets sorted in place, stably; the list's own sort would make a delegate of the comparer each time.
    void SortItems(ReadingOrder order)
    {
        var items = _focusItems;
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    int IndexOf(Selectable s)
    {
        for (int i = 0; i < _focusItems.Count; i++)
            if (ReferenceEquals(_focusItems[i].Widget, s)) return i;
        return -1;
    }

    void StepFocus(int step)
    {
        SortReadingOrder();
        int n = _focusItems.Count;
        int at = IndexOf(_focused!);
        int next = at < 0 ? 0 : ((at + step) % n + n) % n;
        FocusOn(_focusItems[next].Widget);
    }

    /// <summary>
    /// The nearest widget whose middle lies beyond the focused one's in the pressed direction: distance along
    /// it, with a heavy price on leaving the focused widget's row or column and a light one on the offset.
    /// Nothing there: the focus stays.
    /// </summary>
    void MoveFocus(Vector2 direction)
    {
        int at = IndexOf(_focused!);
        if (at < 0) return;
        var from = _focusItems[at].Screen;
        var d = new Vector2(direction.X, -direction.Y); // screen y grows downwards
        bool horizontal = d.X != 0f;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _focusItems.Count; i++)
        {
            if (i == at) continue;
            var to = _focusItems[i].Screen;
            var offset = to.Center - from.Center;
            float along = Vector2.Dot(offset, d);
            if (along <= 0.5f) continue;
            float across = horizontal ? MathF.Abs(offset.Y) : MathF.Abs(offset.X);
            float gap = horizontal
                ? MathF.Max(0f, MathF.Max(to.YMin - from.YMax, from.YMin - to.YMax))
                : MathF.Max(0f, MathF.Max(to.XMin - from.XMax, from.XMin - to.XMax));
            float score = along + gap * 4f + across * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = _focusItems[i].Widget;
            }
        }
        if (best != null) FocusOn(best);
        else if (_focusLayer != null) ScrollToward(_focused!, _focusLayer, direction);
    }

    // Nothing to focus that way: a list that way scrolls instead (the focused widget's own first, then any on the
    // layer), so a list with nothing to press in it (a ranking) is read by keys too.
    void ScrollToward(Selectable from, Canvas layer, Vector2 direction)
    {
        for (var t = from.Transform.Parent; t != null; t = t.Parent)
        {
            var own = t.GameObject.GetComponent<ScrollRect>();
            if (own != null && own.StepToward(direction)) return;
        }
        StepScrolls(layer.Transform, direction, root: true);
    }

    bool StepScrolls(Transform t, Vector2 direction, bool root)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return false;
        if (!root)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) return false;
        }
        var scroll = go.GetComponent<ScrollRect>();
        if (scroll != null && scroll.StepToward(direction)) return true;
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (StepScrolls(children[i], direction, false)) return true;
        return false;
    }

    void FocusOn(Selectable s)
    {
        _focused = s;
        FollowScroll(s);
    }

    /// <summary>A focused widget inside a scroll view is scrolled into sight.</summary>
    void FollowScroll(Selectable s)
    {
        var rt = s.GetComponent<RectTransform>();
        if (rt == null) return;
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var scroll = t.GameObject.GetComponent<ScrollRect>();
            if (scroll != null && scroll.IsActiveAndEnabled && scroll.Content != null && rt.Transform.IsChildOf(scroll.Content.Transform))
            {
                scroll.BringIntoView(rt);
                return;
            }
        }
    }

    static Canvas? LayerOf(Selectable s)
    {
        for (var t = s.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null && c.IsLayer) return c;
        }
        return null;
    }

    /// <summary>
    /// Sends <paramref name="go"/> the down, up and click a quick tap on its middle would (to every handler on
    /// it that is switched on): what a key or pad press of a widget does.
    /// </summary>
    public static void PressAsTap(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        var at = rt != null ? rt.ScreenCenter : Vector2.Zero;
        var tap = new PointerEventData { Position = at, PressPosition = at, Target = go };
        Each<IPointerDownHandler>(go, h => h.OnPointerDown(tap));
        Each<IPointerUpHandler>(go, h => h.OnPointerUp(tap));
        Each<IPointerClickHandler>(go, h => h.OnPointerClick(tap));

        static void Each<T>(GameObject go, Action<T> call) where T : class
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
                try { call(handler); }
                catch (Exception e) { go.World.ReportHookException(e, $"{typeof(T).Name} of {comps[i]}"); }
            }
        }
    }
}
