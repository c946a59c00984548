namespace Corvane;

/// <summary>A waiting pet: a small hop now and then and a wagging tail, on real time so it lives on under a paused game.</summary>
public sealed class PetIdle : MonoBase
{
    public Transform? Bob;
    public Transform? Tail;
    public float Phase;

    public override void Update()
    {
        float t = Time.UnscaledTime + Phase;
        if (Bob != null) Bob.LocalPosition = new Vector3(0, MathF.Max(0f, MathF.Sin(t * 4f)) * 0.05f, 0);
        if (Tail != null) Tail.LocalRotation = Quat.Euler(0, MathF.Sin(t * 9f) * 25f, 0);
    }
}
