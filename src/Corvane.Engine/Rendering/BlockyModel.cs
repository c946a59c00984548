using System.Collections.Concurrent;
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A blocky person or monster built from boxes under its object: legs, body, arms and a head with a face,
/// standing on the object's origin and facing its forward. Each frame after LateUpdate it is posed from
/// its animation state (<see cref="State"/>, set by game code or an animator) or, when none is set, from
/// how fast its object moves. Items hang on named attachment points that move with the limbs:
/// "Hat" (top of the head), "HandLeft", "HandRight", "Carry" (in front of the chest) and "Back".
/// </summary>
public sealed class BlockyModel : Component
{
    public const string Hat = "Hat";
    public const string HandLeft = "HandLeft";
    public const string HandRight = "HandRight";
    public const string Carry = "Carry";
    public const string Back = "Back";

    static readonly ConcurrentDictionary<(Color, Color, Color?, BlockyFace), Texture> FaceTextures = new();

    BlockyLook _look = BlockyLook.Hero;
    Transform? _model, _body, _head, _legL, _legR, _armL, _armR;
    readonly Dictionary<string, Transform> _attachments = new(StringComparer.Ordinal);
    readonly List<MeshRenderer> _parts = new(6);
    Vector3 _lastPosition;
    bool _hasLast;
    float _smoothedSpeed, _verticalSpeed, _cycle, _time;
    BlockyMotion _lastMotion;
    string? _state;
    Animator? _animator;

    public BlockyLook Look
    {
        get => _look;
        set
        {
            var look = value ?? BlockyLook.Hero;
            // The same look again (a card configured anew) keeps the parts it has: a rebuild makes them all again.
            if (look == _look) return;
            _look = look;
            if (_model != null) Rebuild();
        }
    }

    /// <summary>
    /// The animation state to show ("Idle", "Walk", "Run", "Attack", "Die", ...; see <see cref="BlockyPose.Classify"/>),
    /// or null to follow the object's <see cref="Animator"/> (on it or a parent) and, without one, its movement.
    /// Setting a new state restarts its clock.
    /// </summary>
    public string? State
    {
        get => _state;
        set
        {
            if (_state == value) return;
            _state = value;
            _time = 0f;
        }
    }

    /// <summary>Seconds the attack and die motions take when no animator says how far through they are.</summary>
    public float AttackSeconds { get; set; } = 0.6f;
    public float DieSeconds { get; set; } = 0.8f;

    /// <summary>Arms held out in front, as when carrying a stack of items.</summary>
    public bool Holding { get; set; }

    /// <summary>Shown or hidden as one (a hidden player under a cardboard box).</summary>
    public bool Visible
    {
        get => _parts.Count == 0 || _parts[0].Visible;
        set { foreach (var p in _parts) p.Visible = value; }
    }

    public BlockyMotion Motion { get; private set; }
    public BlockyPose CurrentPose { get; private set; }

    /// <summary>Metres a second across the ground, smoothed, as last measured.</summary>
    public float GroundSpeed => _smoothedSpeed;

    /// <summary>A named attachment point, or null for a name the model does not have.</summary>
    public Transform? Attachment(string name)
    {
        if (_model == null) Build();
        return _attachments.TryGetValue(name, out var t) ? t : null;
    }

    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>
    /// Builds the parts (and the shadow) now instead of when the object first wakes: a model that starts hidden
    /// and comes on in the middle of play then costs nothing to show.
    /// </summary>
    public void BuildNow()
    {
        if (_model == null) Build();
        AddShadow();
    }

    public override void Awake()
    {
        if (_model == null) Build();
        AddShadow();
    }

    void AddShadow()
    {
        if (GetComponent<BlobShadow>() != null) return;
        var shadow = GameObject.AddComponent<BlobShadow>();
        shadow.Radius = MathF.Max(_look.BodySize.X, _look.LegSize.X * 2f) * 0.95f + 0.15f;
    }

    public override void OnEnable()
    {
        _hasLast = false;
        GameObject.World.Module<RenderScene>().Add(this);
    }

    public override void OnDisable() => GameObject.World.Module<RenderScene>().Remove(this);

    void Rebuild()
    {
        if (_model != null)
        {
            _model.GameObject.SetActive(false);
            EngineObject.Destroy(_model.GameObject);
        }
        _model = null;
        _attachments.Clear();
        _parts.Clear();
        Build();
    }

    void Build()
    {
        var look = _look;
        _model = Child("Model", Transform, Vector3.Zero);
        var hips = Child("Hips", _model, new Vector3(0, look.LegSize.Y, 0));
        float legX = look.BodySize.X * 0.25f;
        _legL = Limb("LegLeft", hips, new Vector3(-legX, 0, 0), look.LegSize, look.LegColor);
        _legR = Limb("LegRight", hips, new Vector3(legX, 0, 0), look.LegSize, look.LegColor);

        _body = Child("Body", hips, Vector3.Zero);
        Part(_body, new Vector3(0, look.BodySize.Y / 2f, 0), look.BodySize, Cloth(look, look.BodyColor, "Body"), Mesh.Box);

        _head = Child("Head", _body, new Vector3(0, look.BodySize.Y, 0));
        var face = FaceTextures.GetOrAdd((look.HeadColor, look.EyeColor, look.HairColor, look.Face), k => DrawFace(k.Item1, k.Item2, k.Item3, k.Item4));
        Part(_head, new Vector3(0, look.HeadSize.Y / 2f, 0), look.HeadSize, new Material(Color.White, face) { Name = "Head" }, Mesh.FaceBox);

        float armX = look.BodySize.X / 2f + look.ArmSize.X / 2f + 0.01f;
        float shoulder = look.BodySize.Y - look.ArmSize.X / 2f;
        _armL = Limb("ArmLeft", _body, new Vector3(-armX, shoulder, 0), look.ArmSize, look.ArmColor, look.HandColor);
        _armR = Limb("ArmRight", _body, new Vector3(armX, shoulder, 0), look.ArmSize, look.ArmColor, look.HandColor);

        _attachments[Hat] = Child(Hat, _head, new Vector3(0, look.HeadSize.Y, 0));
        _attachments[HandLeft] = Child(HandLeft, _armL, new Vector3(0, -look.ArmSize.Y + look.ArmSize.X / 2f, 0));
        _attachments[HandRight] = Child(HandRight, _armR, new Vector3(0, -look.ArmSize.Y + look.ArmSize.X / 2f, 0));
        _attachments[Carry] = Child(Carry, _body, new Vector3(0, look.BodySize.Y * 0.55f, look.BodySize.Z / 2f + 0.18f));
        _attachments[Back] = Child(Back, _body, new Vector3(0, look.BodySize.Y * 0.6f, -look.BodySize.Z / 2f - 0.05f));
        ApplyPose(BlockyPose.Evaluate(BlockyMotion.Idle, 0f, 0f, 0f));
    }

    static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A limb hanging from its joint; the last tenth is the hand (or shoe) colour when one is given.</summary>
    Transform Limb(string name, Transform parent, Vector3 joint, Vector3 size, Color color, Color? end = null)
    {
        var t = Child(name, parent, joint);
        float top = size.X / 2f; // the joint sits half a limb's width below its top, so the top stays round the shoulder
        if (end is Color hand)
        {
            float handLen = MathF.Min(size.Y * 0.22f, size.X * 1.1f);
            float sleeve = size.Y - handLen;
            Part(t, new Vector3(0, top - sleeve / 2f, 0), new Vector3(size.X, sleeve, size.Z), Cloth(_look, color, name), Mesh.Box);
            Part(t, new Vector3(0, top - sleeve - handLen / 2f, 0), new Vector3(size.X * 0.92f, handLen, size.Z * 0.92f), new Material(hand) { Name = name + "Hand" }, Mesh.Box);
        }
        else
        {
            Part(t, new Vector3(0, -size.Y / 2f + (name.StartsWith("Arm") ? top : 0f), 0), size, new Material(color) { Name = name }, Mesh.Box);
        }
        return t;
    }

    static Material Cloth(BlockyLook look, Color color, string name) =>
        look.Pattern is Texture pattern ? new Material(Color.White, pattern) { Name = name } : new Material(color) { Name = name };

    void Part(Transform on, Vector3 center, Vector3 size, Material material, Mesh mesh)
    {
        var r = on.GameObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Center = center;
        r.Size = size;
        _parts.Add(r);
    }

    /// <summary>Measures movement and poses the limbs; the render scene calls it once a frame.</summary>
    internal void Pose(float dt)
    {
        if (_model == null) return;
        var p = Transform.Position;
        if (_hasLast && dt > 0f)
        {
            var d = p - _lastPosition;
            float ground = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            float speed = ground / dt;
            // A teleport (respawn, pool reuse) is not a sprint.
            if (speed > 40f) speed = 0f;
            float k = 1f - MathF.Exp(-dt * 12f);
            _smoothedSpeed += (speed - _smoothedSpeed) * k;
            _verticalSpeed += (d.Y / dt - _verticalSpeed) * k;
            _cycle += ground / MathF.Max(0.2f, _look.Stride);
        }
        _lastPosition = p;
        _hasLast = true;
        _time += dt;

        // An explicit state wins; else the object's animator (or its parent's) says; else movement does.
        var animator = _state == null ? FindAnimator() : null;
        string? stateName = _state ?? (animator != null && animator.CurrentState.Length > 0 ? animator.CurrentState : null);
        var motion = stateName != null && !BlockyPose.FollowsMovement(stateName) ? BlockyPose.Classify(stateName) : BlockyPose.FromVelocity(_smoothedSpeed, _verticalSpeed);
        if (stateName != null && motion is BlockyMotion.Walk or BlockyMotion.Run && _smoothedSpeed < BlockyPose.MoveSpeed)
            _cycle += dt * (motion == BlockyMotion.Run ? 1.6f : 0.9f); // a walk asked for on the spot still steps
        if (_state == null && animator == null && motion != _lastMotion) _time = 0f;
        _lastMotion = motion;
        Motion = motion;

        float time = animator != null && stateName != null ? animator.StateTime : _time;
        float progress;
        if (animator != null && stateName != null && animator.Controller != null && motion is BlockyMotion.Attack or BlockyMotion.Die)
        {
            // A configured state knows its own length: follow it.
            progress = Maths.Clamp01(animator.NormalizedTime);
        }
        else
        {
            float duration = motion == BlockyMotion.Die ? DieSeconds : AttackSeconds;
            progress = motion == BlockyMotion.Attack ? Maths.Repeat(time, duration) / duration : Maths.Clamp01(time / duration);
        }
        var pose = BlockyPose.Evaluate(motion, _cycle, time, progress);
        if (Holding && motion != BlockyMotion.Die)
            pose = pose with { ArmLeft = 80f + pose.ArmLeft * 0.1f, ArmRight = 80f + pose.ArmRight * 0.1f, ArmSpread = 2f };
        ApplyPose(pose);
        if (animator != null) ApplyBoneOverrides(animator);
    }

    Animator? FindAnimator()
    {
        if (_animator != null && _animator.IsAlive && _animator.IsActiveAndEnabled) return _animator;
        _animator = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
        return _animator != null && _animator.IsActiveAndEnabled ? _animator : null;
    }

    /// <summary>Game code may turn a bone (a head looking at something) over the motion for one frame.</summary>
    void ApplyBoneOverrides(Animator animator)
    {
        var bones = animator.BoneOverrides;
        if (bones.Count == 0) return;
        foreach (var t in new[] { _model, _legL, _legR, _armL, _armR, _body, _head })
            if (t != null && bones.TryGetValue(t.Name, out var bone))
            {
                t.LocalPosition = bone.LocalPosition;
                t.LocalRotation = bone.LocalRotation;
            }
    }

    void ApplyPose(BlockyPose pose)
    {
        CurrentPose = pose;
        // A limb hanging down swings forward under a negative turn about X (forward tips down under a positive one).
        _legL!.LocalRotation = Quat.Euler(-pose.LegLeft, 0, 0);
        _legR!.LocalRotation = Quat.Euler(-pose.LegRight, 0, 0);
        _armL!.LocalRotation = Quat.Euler(-pose.ArmLeft, 0, -pose.ArmSpread);
        _armR!.LocalRotation = Quat.Euler(-pose.ArmRight, 0, pose.ArmSpread);
        _body!.LocalRotation = Quat.Euler(pose.Lean, 0, 0);
        _head!.LocalRotation = Quat.Euler(pose.HeadPitch, 0, 0);
        _model!.LocalPosition = new Vector3(0, pose.Bob, 0);
        _model.LocalRotation = Quat.Euler(-pose.Fall, 0, 0);
    }

    /// <summary>
    /// The head's picture: 16 by 8, the left half the face (front), the right half plain skin for the other
    /// sides. Pixel art, so it stays sharp.
    /// </summary>
    static Texture DrawFace(Color skin, Color eye, Color? hair, BlockyFace face)
    {
        var t = new Texture("Face", 16, 8);
        t.Fill(skin);
        if (hair is Color h)
        {
            t.FillRect(0, 0, 8, 2, h);
            t.SetPixel(0, 2, h); t.SetPixel(7, 2, h);
            t.FillRect(8, 0, 8, 3, h); // the sides and top show hair down to the ears
        }
        var white = new Color(0.97f, 0.97f, 0.97f);
        var mouth = new Color(skin.R * 0.55f, skin.G * 0.35f, skin.B * 0.35f);
        switch (face)
        {
            case BlockyFace.Smile:
                t.SetPixel(1, 4, white); t.SetPixel(2, 4, eye); t.SetPixel(5, 4, eye); t.SetPixel(6, 4, white);
                t.SetPixel(2, 6, mouth); t.FillRect(3, 7, 2, 1, mouth); t.SetPixel(5, 6, mouth);
                break;
            case BlockyFace.Calm:
                t.SetPixel(2, 4, eye); t.SetPixel(5, 4, eye);
                t.FillRect(3, 6, 2, 1, mouth);
                break;
            case BlockyFace.Angry:
                t.SetPixel(1, 3, mouth); t.SetPixel(2, 4, mouth); t.SetPixel(6, 3, mouth); t.SetPixel(5, 4, mouth);
                t.FillRect(1, 4, 1, 2, eye); t.FillRect(2, 5, 1, 1, eye); t.FillRect(6, 4, 1, 2, eye); t.FillRect(5, 5, 1, 1, eye);
                t.FillRect(2, 7, 4, 1, new Color(0.1f, 0.05f, 0.05f));
                t.SetPixel(2, 6, white); t.SetPixel(5, 6, white);
                break;
            case BlockyFace.Scared:
                t.FillRect(1, 3, 2, 2, white); t.SetPixel(2, 4, eye); t.FillRect(5, 3, 2, 2, white); t.SetPixel(5, 4, eye);
                t.FillRect(3, 6, 2, 2, mouth);
                break;
        }
        t.Apply();
        return t;
    }
}
