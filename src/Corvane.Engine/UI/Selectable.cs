namespace Corvane.Engine;

/// <summary>
/// A widget the player presses (button, slider, input field): it is interactable unless switched off or
/// inside a canvas group that is not, and it gives its target graphic a pressed and a disabled look.
/// </summary>
public abstract class Selectable : Component
{
    bool _interactable = true;

    /// <summary>The graphic that shows the pressed and disabled looks (by default the image on this object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledTint { get; set; } = new(0.65f, 0.65f, 0.65f, 0.6f);

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyLook(); }
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>Held down by a pointer that is still over it.</summary>
    public abstract bool IsPressed { get; }

    /// <summary>The keyboard and pad focus may land on it (see <see cref="UiModule.Focused"/>).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Never the first focus of its layer unless nothing else is there (a popup's corner close button).</summary>
    public bool SkipAsFirstFocus { get; set; }

    /// <summary>
    /// A direction key or the d-pad while focused (x right, y up, one of them ±1): true when the widget used it
    /// itself (a slider steps), false to let the focus move on.
    /// </summary>
    protected internal virtual bool Navigate(System.Numerics.Vector2 direction) => false;

    /// <summary>Enter, Space or the pad's south button while focused: by default the press a tap would make
    /// (every down, up and click handler on the object, so its sound and feedback come too).</summary>
    protected internal virtual void Submit()
    {
        if (!IsInteractable()) return;
        UiModule.PressAsTap(GameObject);
        Submitted.Invoke();
    }

    /// <summary>After a key or pad press of the widget (<see cref="Submit"/>).</summary>
    public UiEvent Submitted { get; } = new();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    public override void OnDisable() => ApplyLook();

    public override void LateUpdate() => ApplyLook();

    protected void ApplyLook()
    {
        var g = TargetGraphic;
        if (g == null || !g.IsAttached) return;
        g.tint = !IsActiveAndEnabled ? NormalTint : !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
