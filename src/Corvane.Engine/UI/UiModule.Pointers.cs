using System.Numerics;

namespace Corvane.Engine;

// Pointer events. A pointer that goes down is hit-tested once; the down event goes to the nearest object
// (the hit one or a parent) with a down handler, and that press remembers the nearest click and drag
// handlers. Moving past the drag threshold starts a drag and turns the press into no click; coming up over
// the same click handler is a click. Every component on the handling object that has the handler receives
// the event, so a press effect and a button on one object both see the tap.
public sealed partial class UiModule
{
    sealed class Press
    {
        public GameObject? Down, Click, Drag;
        public bool Dragging, Eligible;
        public Vector2 Start;
    }

    readonly Press?[] _presses = new Press?[InputModule.MaxPointers];

    /// <summary>Pointer travel in pixels, at 1080 pixels of window height, that turns a press into a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    void ProcessPointers(float _)
    {
        var input = World.Module<InputModule>();
        var pointers = input.Pointers;
        bool any = input.MouseWheel != 0f;
        for (int i = 0; i < pointers.Length; i++) any |= pointers[i].IsActive || _presses[i] != null;
        if (!any) return;
        Layout();
        for (int i = 0; i < pointers.Length; i++) ProcessPointer(pointers[i]);
        if (input.MouseWheel != 0f) ProcessWheel(input);
    }

    void ProcessPointer(Pointer p)
    {
        var press = _presses[p.Id];
        if (p.WentDown)
        {
            if (press != null) Release(p, press);
            var hit = Raycast(p.Position);
            UnfocusFieldUnless(hit);
            press = new Press { Start = p.Position, Eligible = true };
            _presses[p.Id] = press;
            var e = Data(p, hit, false);
            press.Down = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(e));
            press.Click = FindHandler<IPointerClickHandler>(hit);
            press.Drag = FindHandler<IDragHandler>(hit);
        }
        if (press == null) return;

        if ((p.IsHeld || p.WentUp) && press.Drag != null)
        {
            var screenH = MathF.Max(1f, ScreenSize.Y);
            if (!press.Dragging && Vector2.Distance(p.Position, press.Start) >= DragThreshold * screenH / 1080f)
            {
                press.Dragging = true;
                press.Eligible = false;
                var e = Data(p, null, true);
                if (press.Down != null && press.Down != press.Drag) Send<IPointerUpHandler>(press.Down, h => h.OnPointerUp(e), exact: true);
                if (press.Down != press.Drag) press.Down = null;
                Send<IDragHandler>(press.Drag, h => h.OnBeginDrag(e), exact: true);
            }
            if (press.Dragging && p.Delta != Vector2.Zero)
            {
                var e = Data(p, null, true);
                Send<IDragHandler>(press.Drag, h => h.OnDrag(e), exact: true);
            }
        }

        if (p.WentUp || !p.IsHeld) Release(p, press);
    }

    void Release(Pointer p, Press press)
    {
        _presses[p.Id] = null;
        var hit = Raycast(p.Position);
        var e = Data(p, hit, press.Dragging);
        if (press.Down != null) Send<IPointerUpHandler>(press.Down, h => h.OnPointerUp(e), exact: true);
        if (press.Eligible && press.Click != null && FindHandler<IPointerClickHandler>(hit) == press.Click)
            Send<IPointerClickHandler>(press.Click, h => h.OnPointerClick(e), exact: true);
        if (press.Dragging && press.Drag != null) Send<IDragHandler>(press.Drag, h => h.OnEndDrag(e), exact: true);
    }

    void ProcessWheel(InputModule input)
    {
        var hit = Raycast(input.MousePosition);
        var e = new PointerEventData { Position = input.MousePosition, ScrollDelta = input.MouseWheel, Target = hit };
        Send<IScrollHandler>(hit, h => h.OnScroll(e));
    }

    static PointerEventData Data(Pointer p, GameObject? hit, bool dragging) => new()
    {
        PointerId = p.Id,
        Position = p.Position,
        Delta = p.Delta,
        PressPosition = p.PressPosition,
        Target = hit,
        IsDragging = dragging,
    };

    void UnfocusFieldUnless(GameObject? hit)
    {
        var field = FocusedField;
        if (field == null) return;
        if (hit != null && field.IsAttached && hit.Transform.IsChildOf(field.Transform)) return;
        field.Unfocus();
    }

    /// <summary>The nearest object from <paramref name="from"/> upwards with an active handler of that kind.</summary>
    static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>Sends an event to every handler on the nearest object that has one (or only on that object).</summary>
    GameObject? Send<T>(GameObject? from, Action<T> call, bool exact = false) where T : class
    {
        var target = exact ? from : FindHandler<T>(from);
        if (target == null || !target.ActiveInHierarchy) return target;
        foreach (var c in target.components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception ex) { World.ReportHookException(ex, $"{typeof(T).Name} of {c}"); }
        }
        return target;
    }
}
