namespace Corvane.Engine;

/// <summary>Fades a whole subtree and can make it ignore taps (a panel on its way out).</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Maths.Clamp01(value) : 1f; }
    /// <summary>Off: taps go through the subtree to whatever lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Off: the subtree's buttons still block taps but do not react.</summary>
    public bool Interactable { get; set; } = true;
}
