namespace Corvane;

/// <summary>
/// The hand seen in first person: a blocky forearm in the sleeve and hand colours of the look it is given,
/// short enough that it never reaches past the body's capsule into a wall, with a quick strike forward.
/// </summary>
public sealed class HeroHand : MonoBase
{
    /// <summary>The forearm's size (x wide, y high, z long) and how far it reaches ahead of its joint.</summary>
    public static readonly Vector3 ArmSize = new(0.055f, 0.055f, 0.15f);
    public const float FistLength = 0.045f;

    public MeshRenderer? Sleeve;
    public MeshRenderer? Fist;

    BlockyLook? _look;
    Tween? _strike;

    public BlockyLook? Look
    {
        get => _look;
        set
        {
            if (value == null || ReferenceEquals(_look, value)) return;
            _look = value;
            if (Sleeve != null) Sleeve.Material = value.Pattern is { } pattern ? new Material(Color.White, pattern) { Name = "Sleeve" } : new Material(value.ArmColor) { Name = "Sleeve" };
            if (Fist != null) Fist.Material = new Material(value.HandColor) { Name = "Fist" };
        }
    }

    /// <summary>Builds the forearm under <paramref name="parent"/>; its joint is the parent's origin, pointing ahead.</summary>
    public static HeroHand Build(Transform parent, BlockyLook look)
    {
        var go = new GameObject("HeroHand", parent);
        var hand = go.AddComponent<HeroHand>();
        float sleeve = ArmSize.Z - FistLength;
        hand.Sleeve = Shapes.Box("Sleeve", Vector3.Zero, new Vector3(ArmSize.X, ArmSize.Y, sleeve), look.ArmColor, go.Transform);
        hand.Sleeve.Transform.LocalPosition = new Vector3(0f, 0f, sleeve / 2f);
        hand.Fist = Shapes.Box("Fist", Vector3.Zero, new Vector3(ArmSize.X * 0.92f, ArmSize.Y * 0.92f, FistLength), look.HandColor, go.Transform);
        hand.Fist.Transform.LocalPosition = new Vector3(0f, 0f, ArmSize.Z - FistLength / 2f);
        hand.Look = look;
        return hand;
    }

    /// <summary>The farthest the hand reaches ahead of its joint.</summary>
    public static float Reach => ArmSize.Z;

    /// <summary>A jab: the forearm tips forward and back.</summary>
    public void Strike()
    {
        _strike ??= Transform.TweenLocalRotation(Quat.Euler(-28f, 0f, 0f), 0.09f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).SetLink(GameObject);
        _strike.Restart();
    }
}
