using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A particle effect simulated in the engine (so it runs, and can be tested, without a window): cycles of
/// <see cref="Duration"/> seconds in which it emits <see cref="RateOverTime"/> particles a second and its
/// <see cref="Bursts"/>, each particle flying from the <see cref="Shape"/> with a random lifetime, speed and size
/// drawn from the world's seeded random source, falling by <see cref="GravityScale"/>, fading from its start
/// colour to <see cref="EndColor"/> and growing or shrinking to <see cref="EndSizeScale"/> of its start size.
/// <para>It plays from the first frame after its object becomes active if <see cref="PlayOnEnable"/>; <see cref="Play"/> and
/// <see cref="Stop"/> reach the effects below it in the hierarchy too unless told not to. Stopping ends the
/// emission; the particles already out live on unless cleared. Deactivating the object clears it.</para>
/// </summary>
public sealed class ParticleEffect : Component
{
    const float Gravity = 9.81f;
    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    float _cycleTime;
    float _delayLeft;
    float _emitDebt;
    int _nextBurst;
    bool _emitting;
    bool _stopHandled = true;
    bool _autoPlayPending;
    readonly List<ParticleBurst> _bursts = new();
    // Room for a few effects below, so the first play in play grows nothing.
    readonly List<ParticleEffect> _scratch = new(4);

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds after play before the first particle.</summary>
    public float StartDelay { get; set; }

    public float RateOverTime { get; set; }
    public IList<ParticleBurst> Bursts => _bursts;

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 4f;
    public float MinSize { get; set; } = 0.2f;
    public float MaxSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour particles reach as they die (by default they fade out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The size particles reach as they die, as a multiple of their start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>1 falls as things fall; 0 floats; negative rises (smoke).</summary>
    public float GravityScale { get; set; }

    /// <summary>Slows particles down, as a fraction of their speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle in degrees of the cone shapes.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles stay where they were born when the object moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = 500;
    public bool IgnoreTimeScale { get; set; }
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Raised once after it has stopped emitting and its last particle has died.</summary>
    public event Action? Finished;

    /// <summary>Emitting now (also during its start delay).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting or with particles still out, this effect alone.</summary>
    public bool IsAliveSelf => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    // Decided in the first frame rather than at once, so code that adds the effect can still set it up.
    public override void OnEnable() => _autoPlayPending = true;

    public override void OnDisable()
    {
        _emitting = false;
        _count = 0;
        _stopHandled = true;
    }

    /// <summary>Starts from the beginning of a cycle (a playing effect keeps playing, its particles kept).</summary>
    public void Play(bool withChildren = true)
    {
        _autoPlayPending = false;
        if (withChildren)
        {
            ForEachBelow(0, static (e, _) => e.Play(false));
        }
        if (_emitting) return;
        _emitting = true;
        _stopHandled = false;
        _cycleTime = 0f;
        _delayLeft = MathF.Max(0f, StartDelay);
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Ends the emission; with <paramref name="clear"/> the particles out vanish too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForEachBelow(clear, static (e, clear) => e.Stop(false, clear));
        _autoPlayPending = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForEachBelow(0, static (e, _) => e.Clear(false));
        _count = 0;
    }

    /// <summary>Emitting or with particles out, this effect or any below it.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (IsAliveSelf) return true;
        if (!withChildren) return false;
        var below = GatherBelow();
        bool alive = false;
        foreach (var e in below)
            if (!ReferenceEquals(e, this) && !e.destroyed) alive |= e.IsAliveSelf;
        below.Clear();
        return alive;
    }

    /// <summary>Sends <paramref name="count"/> particles out at once, playing or not.</summary>
    public void Emit(int count)
    {
        var random = GameObject.World.Random;
        for (int i = 0; i < count; i++) Spawn(random);
        if (count > 0) _stopHandled = false;
    }

    // The effects below are gathered into a list the effect keeps, so playing one in play allocates nothing.
    // The actions only set an effect's own state (they never walk, destroy or call out), so the list stays
    // as gathered while they run.
    void ForEachBelow<TArg>(TArg arg, Action<ParticleEffect, TArg> action)
    {
        var below = GatherBelow();
        for (int i = 0; i < below.Count; i++)
        {
            var e = below[i];
            if (!ReferenceEquals(e, this) && !e.destroyed) action(e, arg);
        }
        below.Clear();
    }

    List<ParticleEffect> GatherBelow()
    {
        _scratch.Clear();
        GameObject.GetComponentsInChildren(includeInactive: true, _scratch);
        return _scratch;
    }

    public override void Update()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnEnable) Play(withChildren: false);
        }
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!(dt > 0f)) return;
        if (_emitting) Emission(dt);
        Simulate(dt);
        if (!_emitting && _count == 0 && !_stopHandled)
        {
            _stopHandled = true;
            Finished?.Invoke();
            if (StopAction == ParticleStopAction.Deactivate) GameObject.SetActive(false);
            else if (StopAction == ParticleStopAction.Destroy) EngineObject.Destroy(GameObject);
        }
    }

    void Emission(float dt)
    {
        var random = GameObject.World.Random;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float duration = MathF.Max(0.0001f, Duration);
        // A long frame may cross the end of several short cycles; each one emits its share.
        for (int guard = 0; guard < 16 && dt >= 0f; guard++)
        {
            float end = _cycleTime + dt;
            float slice = MathF.Min(end, duration) - _cycleTime;
            if (RateOverTime > 0f)
            {
                _emitDebt += RateOverTime * slice;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                for (int i = 0; i < n; i++) Spawn(random);
            }
            float reach = MathF.Min(end, duration);
            while (_nextBurst < _bursts.Count && SortedBurst(_nextBurst).Time <= reach + 1e-6f)
            {
                int n = SortedBurst(_nextBurst).Count;
                Reserve(_count + n);
                for (int i = 0; i < n; i++) Spawn(random);
                _nextBurst++;
            }
            if (end < duration - 1e-6f)
            {
                _cycleTime = end;
                return;
            }
            dt = end - duration;
            _cycleTime = 0f;
            _nextBurst = 0;
            if (!Looping)
            {
                _emitting = false;
                return;
            }
            if (dt <= 0f) return;
        }
    }

    ParticleBurst SortedBurst(int i)
    {
        if (i == 0 && _bursts.Count > 1) _bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
        return _bursts[i];
    }

    /// <summary>
    /// Makes room now for every burst of a cycle at once, and for those of the cycles before it whose particles
    /// may still be out when it is played again (a pooled effect, or one replayed in quick turns, then plays
    /// without allocating).
    /// </summary>
    public void ReserveForBursts()
    {
        int n = 0;
        foreach (var b in _bursts) n += b.Count;
        int cycles = 1 + (int)MathF.Ceiling(MathF.Max(0f, MaxLifetime) / MathF.Max(Duration, 0.05f));
        Reserve(n * cycles);
    }

    // A burst gets its room in one go, not by doubling two or three times while it goes out.
    void Reserve(int count)
    {
        count = Math.Min(Math.Max(0, MaxParticles), count);
        if (_particles.Length < count) Array.Resize(ref _particles, Math.Max(count, Math.Min(Math.Max(0, MaxParticles), 16)));
    }

    void Spawn(RandomSource random)
    {
        int max = Math.Max(0, MaxParticles);
        if (_count >= max) return;
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));
        Vector3 offset, dir;
        float radius = MathF.Max(0f, ShapeRadius);
        switch (Shape)
        {
            case ParticleShape.Point:
                offset = Vector3.Zero;
                dir = Vec3.Normalized(random.InsideUnitSphere());
                break;
            case ParticleShape.Cone:
            case ParticleShape.ConeUp:
            {
                var disc = random.InsideUnitCircle() * radius;
                float spread = MathF.Tan(Maths.Clamp(ConeAngle, 0f, 89f) * Maths.Deg2Rad);
                var local = Shape == ParticleShape.Cone
                    ? new Vector3(disc.X, disc.Y, 0f)
                    : new Vector3(disc.X, 0f, disc.Y);
                var outward = radius > 0f ? local / radius : new Vector3(random.InsideUnitCircle(), 0f);
                if (Shape == ParticleShape.ConeUp && radius <= 0f) outward = new Vector3(outward.X, 0f, outward.Y);
                var axis = Shape == ParticleShape.Cone ? Vec3.Forward : Vec3.Up;
                offset = local;
                dir = Vec3.Normalized(axis + outward * spread);
                if (Shape == ParticleShape.Cone && WorldSpace)
                {
                    offset = Transform.TransformDirection(offset);
                    dir = Transform.TransformDirection(dir);
                }
                break;
            }
            default:
            {
                var p = random.InsideUnitSphere();
                offset = p * radius;
                dir = Vec3.Normalized(p);
                if (dir == Vector3.Zero) dir = Vec3.Up;
                break;
            }
        }
        float size = random.Range(MinSize, MaxSize);
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        _particles[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = dir * random.Range(MinSpeed, MaxSpeed),
            Lifetime = MathF.Max(0.0001f, random.Range(MinLifetime, MaxLifetime)),
            StartSize = size,
            Size = size,
            StartColor = StartColor,
            Color = StartColor,
        };
    }

    void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityScale * dt, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles carries no meaning, so the last takes the dead one's place.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * Maths.LerpUnclamped(1f, EndSizeScale, t);
            p.Color = Color.Lerp(p.StartColor, EndColor, t);
            i++;
        }
    }
}
