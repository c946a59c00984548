namespace Corvane;

/// <summary>
/// The third-person body's animation set-up: its controllers and gun, and the bones it holds in a pose of
/// their own over the animation while <see cref="IsActiveBone"/> is set (off on the shipped rigs).
/// </summary>
public sealed class Steve_TPS_Animator : MonoBase
{
    public AnimatorController? NormalController;
    public AnimatorController? ShooterController;
    public Vector3 FollowPosition;
    public GameObject? Gun;
    public bool IsActiveBone;
    public List<BoneTransform> BoneList = new();

    Animator? _anim;

    public override void OnEnable()
    {
        base.OnEnable();
        _anim = GetComponent<Animator>();
    }

    // Bone poses last one frame and are cleared before this point, so they are written here each frame.
    public override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsActiveBone || _anim == null) return;
        foreach (var entry in BoneList)
            if (entry.Bone != null) _anim.OverrideBone(entry.Bone, entry.Position, entry.Rotation);
    }
}
