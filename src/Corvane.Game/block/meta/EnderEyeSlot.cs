namespace Corvane;

/// <summary>
/// One socket of the end portal's frame: dark and empty (<see cref="Shadow"/>) or lit with an ender eye in it
/// (<see cref="Show"/>), the eye dropping in from five times its size.
/// </summary>
public sealed class EnderEyeSlot : MonoBase
{
    public const float TweenSeconds = 0.3f;

    public GameObject? EnderEye;
    public Material? MaterialShadow;
    public Material? MaterialOpen;
    public bool IsTween;
    public EaseCurve? Curve;

    MeshRenderer? _render;

    MeshRenderer? Render => _render ??= GetComponent<MeshRenderer>();

    public bool IsOpen { get; private set; }

    public void Shadow()
    {
        IsOpen = false;
        if (Render != null && MaterialShadow != null) Render.Material = MaterialShadow;
        EnderEye?.SetActive(false);
    }

    public void Show()
    {
        IsOpen = true;
        if (Render != null && MaterialOpen != null) Render.Material = MaterialOpen;
        if (EnderEye != null)
        {
            EnderEye.SetActive(true);
            if (IsTween)
            {
                var eye = EnderEye.Transform;
                eye.KillTweens();
                eye.LocalScale = Vector3.One * 5f;
                var tween = eye.TweenScale(1f, TweenSeconds);
                if (Curve != null) tween.SetEase(Curve);
            }
        }
        UI_EnderGate.Instance.EnderShowCallback?.Invoke(Transform);
    }
}
