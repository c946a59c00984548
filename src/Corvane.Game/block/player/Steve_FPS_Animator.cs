namespace Corvane;

/// <summary>The first-person view's animation set-up: the gun it would hold.</summary>
public sealed class Steve_FPS_Animator : MonoBase
{
    public GameObject? Gun;
}
