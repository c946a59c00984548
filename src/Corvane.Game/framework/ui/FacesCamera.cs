namespace Corvane;

/// <summary>Keeps a sign or badge in the world turned the way the main camera looks, so it is read face on.</summary>
public sealed class FacesCamera : MonoBase
{
    public override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        trans.LookAt(trans.Position + cam.Transform.Forward);
    }
}
