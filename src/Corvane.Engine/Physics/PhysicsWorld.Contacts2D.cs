/*
 * Finds which flat colliders overlap after a step and raises the 2D enter and exit hooks; there is
 * no stay event. Add2D and Remove2D keep the list of colliders, and Step2D tests its pairs with a
 * separating-axis check on their four corners. The result is compared with the pairs kept from the
 * previous step, matched by a key made of both serials. Pairs that vanished or changed between
 * trigger and collision exit first, then new ones enter, and the new set is kept for the next
 * step.
 */
using System.Numerics;

namespace Corvane.Engine;

// 2D contacts: a handful of flat shapes (interface rectangles) checked pair by pair after each step.
public sealed partial class PhysicsWorld
{
    readonly List<Collider2D> _colliders2D = new();
    /// <summary>
    /// Pairs as of the last finished step, in key order; Step2D replaces them only after its hooks
    /// have run.
    /// </summary>
    readonly List<(Collider2D A, Collider2D B, bool Trigger)> _pairs2D = new();
    readonly List<(Collider2D A, Collider2D B, bool Trigger)> _pairsNow2D = new();
    /// <summary>
    /// Maps a pair's key to its trigger flag, so one lookup tells both whether the pair existed and
    /// whether its kind is the same.
    /// </summary>
    readonly Dictionary<long, bool> _kind2D = new();
    readonly Dictionary<long, bool> _kindNow2D = new();
    static readonly Comparison<(Collider2D A, Collider2D B, bool Trigger)> ByKey2D = (x, y) => Key2D(x.A, x.B).CompareTo(Key2D(y.A, y.B));

    /// <summary>
    /// A collider listed twice would form the same pair twice and raise its hooks twice, hence the
    /// check.
    /// </summary>
    internal void Add2D(Collider2D c)
    {
        if (!_colliders2D.Contains(c)) _colliders2D.Add(c);
    }

    /// <summary>
    /// Raises nothing by itself: pairs with this collider stay in _pairs2D, and the next Step2D
    /// finds them gone and exits them.
    /// </summary>
    internal void Remove2D(Collider2D c) => _colliders2D.Remove(c);

    /// <summary>
    /// Puts the smaller serial in the upper 32 bits, so both argument orders give one key: serials
    /// 3 and 7 give 3 * 2^32 + 7 either way.
    /// </summary>
    static long Key2D(Collider2D a, Collider2D b) =>
        a.serial2D < b.serial2D ? ((long)a.serial2D << 32) | (uint)b.serial2D : ((long)b.serial2D << 32) | (uint)a.serial2D;

    void Step2D()
    {
        // Leftover pairs keep the step running even with no colliders, so that their exits are
        // still raised.
        if (_colliders2D.Count == 0 && _pairs2D.Count == 0) return;
        _pairsNow2D.Clear();
        _kindNow2D.Clear();
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> b = stackalloc Vector2[4];
        var list = _colliders2D;
        for (int i = 0; i < list.Count; i++)
        {
            var ci = list[i];
            if (!ci.TryGetCorners(a, out bool screenA)) continue;
            for (int j = i + 1; j < list.Count; j++)
            {
                var cj = list[j];
                if (cj.GameObject == ci.GameObject) continue;
                // Shapes are compared only when their screen flags agree, as corners from
                // different spaces can't be measured against each other.
                if (!cj.TryGetCorners(b, out bool screenB) || screenA != screenB) continue;
                if (!Overlap(a, b)) continue;
                // The lower serial becomes A whatever the list order, matching the key.
                bool first = ci.serial2D < cj.serial2D;
                var pair = first ? (ci, cj, ci.IsTrigger || cj.IsTrigger) : (cj, ci, ci.IsTrigger || cj.IsTrigger);
                _pairsNow2D.Add(pair);
                _kindNow2D[Key2D(ci, cj)] = pair.Item3;
            }
        }
        // Makes the order of enter hooks, and of the next step's exits, depend on serials and not
        // on list order.
        _pairsNow2D.Sort(ByKey2D);

        // Exits first (last step's contacts that are gone or changed kind), then enters.
        _kind2D.Clear();
        // A pair that turned from trigger to collision is found here with a different flag, so it
        // exits as a trigger and enters as a collision below. This loop also fills _kind2D, which
        // the enter loop reads. Hooks may add or remove colliders, since the scan of _colliders2D
        // is over; the change counts from the next step.
        foreach (var p in _pairs2D)
        {
            long k = Key2D(p.A, p.B);
            _kind2D[k] = p.Trigger;
            if (_kindNow2D.TryGetValue(k, out bool now) && now == p.Trigger) continue;
            var hook = p.Trigger ? ContactHooks.TriggerExit2D : ContactHooks.CollisionExit2D;
            Raise2D(p.A, p.B, hook);
            Raise2D(p.B, p.A, hook);
        }
        foreach (var p in _pairsNow2D)
        {
            if (_kind2D.TryGetValue(Key2D(p.A, p.B), out bool was) && was == p.Trigger) continue;
            var hook = p.Trigger ? ContactHooks.TriggerEnter2D : ContactHooks.CollisionEnter2D;
            Raise2D(p.A, p.B, hook);
            Raise2D(p.B, p.A, hook);
        }
        _pairs2D.Clear();
        _pairs2D.AddRange(_pairsNow2D);
    }

    /// <summary>Separating-axis test of two convex quads; shapes that only share an edge do not overlap.</summary>
    static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    /// <summary>
    /// Projects both quads onto the normal of each edge of the first and looks for a gap, so
    /// Overlap must call it both ways. Unit squares spanning x 0 to 1 and 1 to 2 project onto axis
    /// (-1, 0) as -1 to 0 and -2 to -1; they only touch, and count as separated.
    /// </summary>
    static bool Separated(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (int i = 0; i < 4; i++)
        {
            var e = edges[(i + 1) % 4] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            // An edge of almost no length gives a near-zero axis on which everything projects to
            // about 0, which would pass for a gap.
            if (axis.LengthSquared() < 1e-12f) continue;
            float minA = float.PositiveInfinity, maxA = float.NegativeInfinity, minB = float.PositiveInfinity, maxB = float.NegativeInfinity;
            for (int k = 0; k < 4; k++)
            {
                float pa = Vector2.Dot(edges[k], axis);
                float pb = Vector2.Dot(other[k], axis);
                minA = MathF.Min(minA, pa); maxA = MathF.Max(maxA, pa);
                minB = MathF.Min(minB, pb); maxB = MathF.Max(maxB, pb);
            }
            if (maxA <= minB || maxB <= minA) return true;
        }
        return false;
    }

    void Raise2D(Collider2D self, Collider2D other, ContactHooks hook)
    {
        if (!self.IsAttached || self.destroyed) return;
        var go = self.GameObject;
        if (!go.ActiveInHierarchy) return;
        // Built at the first collision hook that needs it and then shared by the remaining
        // components of this object.
        Collision2D? collision = null;
        var comps = go.components;
        int count = comps.Count;
        // The count is taken beforehand, so components added by a hook miss this event, while the
        // second test guards against a list that shrank.
        for (int k = 0; k < count && k < comps.Count; k++)
        {
            var comp = comps[k];
            if (comp.destroyed || !comp.awoken || (HooksOf(comp) & hook) == 0) continue;
            try
            {
                switch (hook)
                {
                    case ContactHooks.TriggerEnter2D: comp.OnTriggerEnter2D(other); break;
                    case ContactHooks.TriggerExit2D: comp.OnTriggerExit2D(other); break;
                    case ContactHooks.CollisionEnter2D: comp.OnCollisionEnter2D(collision ??= new Collision2D(other)); break;
                    case ContactHooks.CollisionExit2D: comp.OnCollisionExit2D(collision ??= new Collision2D(other)); break;
                }
            }
            catch (Exception e) { _world.ReportHookException(e, $"{hook} of {comp}"); }
        }
    }
}
