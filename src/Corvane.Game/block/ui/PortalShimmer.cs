namespace Corvane;

/// <summary>The open end portal's stars: specks drifting up through the dark and starting again at the bottom.</summary>
public sealed class PortalShimmer : MonoBase
{
    public List<Transform> Specks = new();
    public float Height = 2f;
    public float Speed = 0.35f;

    public override void Update()
    {
        float t = Time.UnscaledTime;
        for (int i = 0; i < Specks.Count; i++)
        {
            var s = Specks[i];
            var p = s.LocalPosition;
            float y = (t * Speed + i * 0.37f) % 1f;
            s.LocalPosition = new Vector3(p.X, (y - 0.5f) * Height, p.Z);
        }
    }
}
