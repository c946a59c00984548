namespace Corvane;

/// <summary>
/// Turns the follow camera while the right mouse button is held and zooms it with the wheel; the showcase
/// leaves the cursor free for its buttons instead of capturing it for mouse look.
/// </summary>
public sealed class ShowcaseCameraDrag : MonoBase
{
    public FollowCamera? Camera { get; set; }

    public override void Update()
    {
        base.Update();
        if (Camera == null) return;
        if (Input.GetMouseButton(MouseButton.Right))
        {
            var d = Input.MouseDelta;
            Camera.AddYawPitch(d.X * 0.25f, d.Y * 0.2f);
        }
        if (Input.MouseWheel != 0f) Camera.FollowDistance = Maths.Clamp(Camera.FollowDistance - Input.MouseWheel * 0.6f, 3f, 14f);
    }
}
