namespace Corvane;

/// <summary>A platform's turn about its up axis, <see cref="Degrees"/> a second at its animator's playback speed (held at speed 0).</summary>
public sealed class PlatformTurn : MonoBase
{
    public float Degrees;
    public Animator? Anim;

    public override void Update()
    {
        base.Update();
        float speed = Anim != null ? Anim.Speed : 1f;
        if (speed <= 0f || Degrees == 0f) return;
        Transform.Rotation = Quat.Euler(0f, Degrees * speed * Time.DeltaTime, 0f) * Transform.Rotation;
    }
}
