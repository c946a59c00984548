namespace Corvane;

/// <summary>
/// The back action (Esc, the pad's select button) for the popups of a run: each frame it is pressed, the
/// topmost open popup answers it as its close button would (<see cref="PopupBase.CloseButton"/>); a popup on
/// top without one lets the press do nothing. Topmost: the highest sorting order of the layer it draws in,
/// then the one opened last. A press a popup answered is taken, so nothing behind it acts on it too
/// (<see cref="PopupBase.IsBackTaken"/>).
/// </summary>
public sealed class PopupBack : IWorldModule
{
    readonly List<PopupBase> _opened = new(8);
    World _world = null!;
    long _openings;

    public void Attach(World world)
    {
        _world = world;
        // Before the components' Update, so game code in the same frame can see that the press was taken.
        world.AddPhase(FramePhase.PreUpdate, _ => Answer(), order: -100);
    }

    /// <summary>True in the frame a popup answered the back action.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>How many times a popup was opened in this world (a timing tool can tell an opening frame by it).</summary>
    public long Openings => _openings;

    internal long Opened(PopupBase popup)
    {
        // By reference, by hand: the list's own search makes the type's comparer the first time it runs, in play.
        bool listed = false;
        for (int i = 0; i < _opened.Count && !listed; i++) listed = ReferenceEquals(_opened[i], popup);
        if (!listed) _opened.Add(popup);
        return ++_openings;
    }

    /// <summary>The open popup the back action goes to, or null when none is open.</summary>
    public PopupBase? Topmost()
    {
        PopupBase? top = null;
        int topOrder = 0;
        for (int i = _opened.Count - 1; i >= 0; i--)
        {
            var p = _opened[i];
            if (!p.Alive() || !p.IsShow)
            {
                _opened.RemoveAt(i);
                continue;
            }
            if (!p.GameObject.ActiveInHierarchy) continue;
            int order = LayerOrder(p.Transform);
            if (top == null || order > topOrder || (order == topOrder && p.OpenedAt > top.OpenedAt))
            {
                top = p;
                topOrder = order;
            }
        }
        return top;
    }

    void Answer()
    {
        IsTaken = false;
        if (_opened.Count == 0 || !_world.Module<InputModule>().BackDown) return;
        // A rebinding waiting for its key hears Esc itself (it cancels the wait, not the popup).
        if (_world.Module<UiModule>().KeyCapture != null) return;
        var top = Topmost();
        if (top == null) return;
        IsTaken = true;
        top.PressClose();
    }

    // A canvas nested without its own sorting draws in its parent's layer.
    static int LayerOrder(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            var canvas = at.GameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.IsLayer) return canvas.SortingOrder;
        }
        return int.MinValue;
    }
}
