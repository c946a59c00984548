namespace Corvane;

/// <summary>The dragon waiting behind the end portal: it hovers, beats its wings and sways its head, on real time.</summary>
public sealed class MenuDragon : MonoBase
{
    public Transform? WingLeft;
    public Transform? WingRight;
    public Transform? Head;
    public float BeatSpeed = 3.2f;

    Vector3 _home;

    public override void Start()
    {
        base.Start();
        _home = Transform.LocalPosition;
    }

    public override void Update()
    {
        float t = Time.UnscaledTime;
        float beat = MathF.Sin(t * BeatSpeed);
        Transform.LocalPosition = _home + new Vector3(0, beat * 0.35f, 0);
        if (WingLeft != null) WingLeft.LocalRotation = Quat.Euler(0, 0, 10f + beat * 32f);
        if (WingRight != null) WingRight.LocalRotation = Quat.Euler(0, 0, -10f - beat * 32f);
        if (Head != null) Head.LocalRotation = Quat.Euler(MathF.Sin(t * 0.9f) * 8f, MathF.Sin(t * 0.6f) * 18f, 0);
    }
}
