namespace Corvane.Engine;

/// <summary>
/// A rectangle of the interface that shows what an interface camera sees (a camera with a
/// <see cref="Engine.Camera.Stage"/>): a turning preview model in a card or a popup. It draws in its place in
/// the interface's order, clipped like any graphic, with the aspect of its rectangle.
/// </summary>
/// <remarks>
/// Many cards, each with its own turning model: build each card with <see cref="Ui.AddCameraView"/>, which
/// gives it its own stage and camera, and put its model under <c>view.Camera.Stage</c> at the origin. The
/// desktop draws all of a frame's views into one shared picture in one pass, so ten cards with ten cameras
/// cost about what ten views of one camera do (measured under the software rasteriser: 11.8 ms against
/// 11.1 ms a frame, from 5.8 ms with no card); a view whose card is inactive costs nothing.
/// </remarks>
public sealed class CameraView : Graphic
{
    public Camera? Camera { get; set; }

    /// <summary>
    /// Every how many frames the picture is painted anew (1: every frame). A card whose model turns slowly looks
    /// the same at 2 and costs half: in between, the picture of its last painting is shown. Whenever the views
    /// on screen change places, all of them are painted at once.
    /// </summary>
    public int FramesPerPicture { get; set; } = 1;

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
