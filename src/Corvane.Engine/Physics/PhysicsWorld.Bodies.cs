using System.Numerics;

namespace Corvane.Engine;

// Dynamic bodies: forces, gravity, sub-stepped movement and the push out of whatever they run into.
public sealed partial class PhysicsWorld
{
    const int MaxSubSteps = 16;
    const float SleepSpeed = 0.05f;
    const float SleepAngularSpeed = 0.08f;
    const float SleepAfter = 0.5f;
    const float WakeSpeed = 0.5f;
    /// <summary>How much of a sloped surface counts as ground for friction and rest (cosine of about 60°).</summary>
    const float GroundNormalY = 0.5f;

    void IntegrateBodies(float dt)
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic || rb.IsSleeping || !rb.IsActiveAndEnabled)
            {
                rb.ClearAccumulators();
                continue;
            }
            Integrate(rb, dt);
        }
    }

    void Integrate(Rigidbody rb, float dt)
    {
        float invMass = 1f / rb.Mass;
        var v = rb.velocity;
        if (rb.UseGravity) v += Gravity * dt;
        v += rb.forceAccum * (invMass * dt) + rb.accelAccum * dt;
        if (rb.Drag > 0f) v *= 1f / (1f + rb.Drag * dt);

        var w = rb.angularVelocity;
        if (!rb.FreezeRotation)
        {
            float inertia = rb.Inertia();
            w += rb.torqueAccum * (dt / inertia) + rb.angularAccelAccum * dt;
            if (rb.AngularDrag > 0f) w *= 1f / (1f + rb.AngularDrag * dt);
            float max = rb.MaxAngularVelocity;
            if (w.LengthSquared() > max * max) w = Vec3.ClampMagnitude(w, max);
        }
        else w = Vector3.Zero;
        rb.ClearAccumulators();
        if (!Vec3.IsFinite(v)) v = Vector3.Zero;
        if (!Vec3.IsFinite(w)) w = Vector3.Zero;

        var t = rb.Transform;
        float spin = w.Length();
        if (spin > 1e-6f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);
        else if (rb.grounded && !rb.FreezeRotation && SettlesOntoFaces && rb.AllBoxes()) SettleOntoFace(t, dt);

        var move = v * dt;
        float dist = move.Length();
        float stepLength = rb.SubStepLength();
        int n = dist > stepLength ? Math.Min((int)MathF.Ceiling(dist / stepLength), MaxSubSteps) : 1;
        float part = dt / n;
        bool grounded = false;
        for (int s = 0; s < n; s++)
        {
            // Each sub-step moves with the velocity left after the last one's contacts.
            if (v != Vector3.Zero) t.Position += v * part;
            SyncBody(rb);
            ResolveBody(rb, ref v, ref w, ref grounded, dt);
        }
        rb.velocity = v;
        rb.angularVelocity = w;
        rb.grounded = grounded;

        if (grounded && v.LengthSquared() < SleepSpeed * SleepSpeed && w.LengthSquared() < SleepAngularSpeed * SleepAngularSpeed)
        {
            rb.restTime += dt;
            if (rb.restTime >= SleepAfter) rb.FallAsleep();
        }
        else rb.restTime = 0f;
    }

    /// <summary>Degrees per second a box left standing on an edge or a corner tips over onto its nearest face.</summary>
    const float SettleRate = 120f;

    /// <summary>Whether boxes on the ground tip onto a face (see <see cref="SettleOntoFace"/>); on by default.</summary>
    public bool SettlesOntoFaces { get; set; } = true;

    /// <summary>
    /// Contacts here push along one normal and carry no turning, so a tilted box would balance on a corner
    /// for ever; instead a box on the ground tips onto the face nearest to lying flat, as a real one falls.
    /// </summary>
    static void SettleOntoFace(Transform t, float dt)
    {
        var q = t.Rotation;
        Span<Vector3> axes = stackalloc Vector3[3] { Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q) };
        var best = axes[0];
        float bestDot = MathF.Abs(best.Y);
        for (int i = 1; i < 3; i++)
        {
            float d = MathF.Abs(axes[i].Y);
            if (d > bestDot)
            {
                bestDot = d;
                best = axes[i];
            }
        }
        if (best.Y < 0f) best = -best;
        float angle = MathF.Acos(Maths.Clamp(best.Y, -1f, 1f)) * Maths.Rad2Deg;
        if (angle < 0.05f) return;
        var axis = Vec3.Normalized(Vector3.Cross(best, Vec3.Up));
        if (axis == Vector3.Zero) return;
        float turn = MathF.Min(angle, SettleRate * dt) * Maths.Deg2Rad;
        t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, turn) * q);
    }

    void SyncBody(Rigidbody rb)
    {
        var cs = rb.colliders;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (SyncOne(c)) MarkChanged(c, _step);
        }
    }

    /// <summary>Pushes the body out of every solid it overlaps and takes away the velocity into them.</summary>
    void ResolveBody(Rigidbody rb, ref Vector3 v, ref Vector3 w, ref bool grounded, float dt)
    {
        var cs = rb.colliders;
        for (int ci = 0; ci < cs.Count; ci++)
        {
            var c = cs[ci];
            if (c.IsTrigger) continue;
            _scratch.Clear();
            _grid.Query(c.bounds, _scratch);
            for (int k = 0; k < _scratch.Count; k++)
            {
                var o = _scratch[k];
                if (o == c || o.IsTrigger || ReferenceEquals(o.mover, rb) || !Collides(c, o)) continue;
                if (o.mover is CharacterController) continue; // a controller pushes itself out; it is not a wall for bodies
                var contact = Geometry.Touch(c.shape, o.shape);
                if (!(contact.Depth > 0f)) continue; // also skips a volume gone NaN
                var normal = contact.Normal;
                var other = o.mover as Rigidbody;
                bool otherDynamic = other != null && !other.IsKinematic && other.IsActiveAndEnabled;
                if (otherDynamic && other!.IsSleeping)
                {
                    // Resting on a sleeping body leaves it asleep (stacks settle); a real knock wakes it.
                    if (Vector3.Dot(v, contact.Normal) < -WakeSpeed) other.WakeUp();
                    else otherDynamic = false;
                }
                float share = otherDynamic ? other!.Mass / (rb.Mass + other.Mass) : 1f;
                var push = normal * contact.Depth;
                rb.Transform.Position += push * share;
                SyncBody(rb);
                if (otherDynamic && share < 1f)
                {
                    other!.Transform.Position -= push * (1f - share);
                    SyncBody(other);
                }

                var otherV = other != null && otherDynamic ? other.velocity : Vector3.Zero;
                var rel = v - otherV;
                float vn = Vector3.Dot(rel, normal);
                if (vn < 0f)
                {
                    // Collision hooks report how hard the bodies met, not the rest they came to.
                    if (rb.impactStep != _step)
                    {
                        rb.impactStep = _step;
                        rb.impactVelocity = v;
                    }
                    if (otherDynamic && other!.impactStep != _step)
                    {
                        other.impactStep = _step;
                        other.impactVelocity = other.velocity;
                    }
                    if (otherDynamic)
                    {
                        float reduced = rb.Mass * other!.Mass / (rb.Mass + other.Mass);
                        float j = -vn * reduced;
                        v += normal * (j / rb.Mass);
                        other.velocity -= normal * (j / other.Mass);
                    }
                    else v -= normal * vn;
                    var relAfter = v - otherV;
                    var tangent = relAfter - normal * Vector3.Dot(relAfter, normal);
                    float tl = tangent.Length();
                    if (tl > 1e-6f)
                    {
                        float drop = rb.Friction * -vn;
                        v -= tangent * MathF.Min(1f, drop / tl);
                    }
                }
                if (normal.Y >= GroundNormalY)
                {
                    grounded = true;
                    // Rolling and spinning on the ground die away as they would on a real floor.
                    w *= 1f / (1f + rb.Friction * 4f * dt);
                }
            }
        }
    }
}
