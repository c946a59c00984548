namespace Corvane.Engine;

/// <summary>The motions a blocky model knows.</summary>
public enum BlockyMotion { Idle, Walk, Run, Jump, Attack, Die }

/// <summary>
/// One moment of a blocky model's motion, in degrees and metres. Swing angles are positive when the limb
/// swings forward; <see cref="Fall"/> is how far the whole body has toppled backwards (90: flat on its back).
/// </summary>
public readonly record struct BlockyPose(
    float LegLeft, float LegRight, float ArmLeft, float ArmRight,
    float ArmSpread, float Lean, float HeadPitch, float Bob, float Fall)
{
    /// <summary>Walking speeds below this stand still, above <see cref="RunSpeed"/> they run (metres a second).</summary>
    public const float MoveSpeed = 0.15f;
    public const float RunSpeed = 3.6f;

    /// <summary>
    /// The motion an animation state's name stands for: "Die", "Death", "Dead" fall; "Attack", "Hit", "Catch",
    /// "Kill" strike; "Run" and "Sprint" run; "Walk" and "Move" walk; "Jump", "Fall", "Air" leap; else idle.
    /// </summary>
    public static BlockyMotion Classify(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return BlockyMotion.Idle;
        var s = stateName.AsSpan();
        if (Has(s, "die") || Has(s, "death") || Has(s, "dead")) return BlockyMotion.Die;
        if (Has(s, "attack") || Has(s, "hit") || Has(s, "catch") || Has(s, "kill") || Has(s, "punch")) return BlockyMotion.Attack;
        if (Has(s, "run") || Has(s, "sprint")) return BlockyMotion.Run;
        if (Has(s, "walk") || Has(s, "move")) return BlockyMotion.Walk;
        if (Has(s, "jump") || Has(s, "fall") || Has(s, "air")) return BlockyMotion.Jump;
        return BlockyMotion.Idle;
    }

    /// <summary>
    /// Whether a state stands for moving about as the body does ("Grounded", "Locomotion"): its motion comes
    /// from the movement (standing, walking, running, in the air) rather than from its name.
    /// </summary>
    public static bool FollowsMovement(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return false;
        var s = stateName.AsSpan();
        return Has(s, "ground") || Has(s, "locomotion");
    }

    static bool Has(ReadOnlySpan<char> s, string word) => s.Contains(word, StringComparison.OrdinalIgnoreCase);

    /// <summary>The motion that movement alone suggests: standing, walking, running, or in the air.</summary>
    public static BlockyMotion FromVelocity(float groundSpeed, float verticalSpeed)
    {
        if (MathF.Abs(verticalSpeed) > 2.5f) return BlockyMotion.Jump;
        if (groundSpeed < MoveSpeed) return BlockyMotion.Idle;
        return groundSpeed < RunSpeed ? BlockyMotion.Walk : BlockyMotion.Run;
    }

    /// <summary>
    /// The pose of a motion. <paramref name="cycle"/> is the walking cycle (1 per two steps, so feet keep
    /// pace with the ground); <paramref name="time"/> the seconds in the state; <paramref name="progress"/>
    /// 0 to 1 through a state that ends (attack, die).
    /// </summary>
    public static BlockyPose Evaluate(BlockyMotion motion, float cycle, float time, float progress)
    {
        float phase = cycle * MathF.Tau;
        switch (motion)
        {
            case BlockyMotion.Walk:
            {
                float s = MathF.Sin(phase);
                return new BlockyPose(32f * s, -32f * s, -26f * s, 26f * s, 2f, 3f, 0f, 0.035f * MathF.Abs(MathF.Cos(phase)), 0f);
            }
            case BlockyMotion.Run:
            {
                float s = MathF.Sin(phase);
                return new BlockyPose(55f * s, -55f * s, -60f * s + 12f, 60f * s + 12f, 4f, 12f, -6f, 0.08f * MathF.Abs(MathF.Cos(phase)), 0f);
            }
            case BlockyMotion.Jump:
                return new BlockyPose(28f, -18f, 135f, 135f, 14f, 4f, -8f, 0f, 0f);
            case BlockyMotion.Attack:
            {
                // Wind up (0 to 0.35), strike forward (to 0.55), come back (to 1).
                float p = Maths.Clamp01(progress);
                float arm = p < 0.35f ? Maths.Lerp(0f, 150f, Ease(p / 0.35f))
                    : p < 0.55f ? Maths.Lerp(150f, 70f, Ease((p - 0.35f) / 0.2f))
                    : Maths.Lerp(70f, 0f, Ease((p - 0.55f) / 0.45f));
                float lean = p < 0.35f ? -6f * Ease(p / 0.35f) : p < 0.55f ? Maths.Lerp(-6f, 16f, Ease((p - 0.35f) / 0.2f)) : Maths.Lerp(16f, 0f, (p - 0.55f) / 0.45f);
                return new BlockyPose(8f, -8f, arm * 0.85f, arm, 6f, lean, -4f, 0f, 0f);
            }
            case BlockyMotion.Die:
            {
                float p = Maths.Clamp01(progress);
                float fall = 90f * Bounce(p);
                return new BlockyPose(-10f * p, 14f * p, 30f * p, 40f * p, 70f * p, -10f * p, -20f * p, 0f, fall);
            }
            default:
            {
                float breathe = MathF.Sin(time * 2.2f);
                return new BlockyPose(0f, 0f, 3f * breathe, -3f * breathe, 3f + 1.5f * breathe, 0f, 1.5f * MathF.Sin(time * 0.9f), 0.012f * breathe, 0f);
            }
        }
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Topples fast, lands, and rebounds once a little.</summary>
    static float Bounce(float t)
    {
        if (t < 0.6f) { float u = t / 0.6f; return u * u; }
        float k = (t - 0.6f) / 0.4f;
        return 1f - 0.08f * MathF.Sin(k * MathF.PI);
    }
}
