namespace Corvane.Engine;

/// <summary>
/// A rectangle of the interface that shows what an interface camera sees (a camera with a
/// <see cref="Engine.Camera.Stage"/>): a turning preview model in a card or a popup. It draws in its place in
/// the interface's order, clipped like any graphic, with the aspect of its rectangle.
/// </summary>
/// <remarks>
/// Many cards, each with its own model: give each card its own stage root and its own camera. Every view is
/// one pass of the renderer over its stage whichever way it is set up, so one camera per card costs no more
/// than one shared camera moved from card to card, and each model can stand at the origin of its own stage.
/// </remarks>
public sealed class CameraView : Graphic
{
    public Camera? Camera { get; set; }

    public override bool RaycastTarget { get; set; }

    /// <summary>
    /// The view keeps its camera's stage active only while it is itself active, so the models of a closed
    /// popup or a card scrolled away cost nothing.
    /// </summary>
    public override void OnEnable() => SetStageActive(true);

    public override void OnDisable() => SetStageActive(false);

    void SetStageActive(bool on)
    {
        if (Camera?.Stage is { } stage && stage.GameObject.IsAlive) stage.GameObject.SetActive(on);
    }

    /// <summary>Something to draw: an enabled interface camera whose stage is still there.</summary>
    public bool HasPicture => Camera is { IsActiveAndEnabled: true, Stage: { } stage } && stage.GameObject.ActiveInHierarchy;
}
