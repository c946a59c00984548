using System.Numerics;

namespace Corvane.Engine;

// Contacts after each step, and the enter, stay and exit hooks they raise.
public sealed partial class PhysicsWorld
{
    List<ContactPair> _previous = new(256);
    List<ContactPair> _current = new(256);
    static readonly Comparison<ContactPair> ByKey = ContactPair.Compare;

    /// <summary>Contacts found by the last step (read-only view for tools and tests).</summary>
    internal IReadOnlyList<ContactPair> Contacts => _previous;

    void FindContacts(bool rescan)
    {
        var cur = _current;
        cur.Clear();
        int step = _step;
        // Two colliders that did not change keep whatever contact they had.
        var prev = _previous;
        for (int i = 0; i < prev.Count; i++)
        {
            var p = prev[i];
            if (rescan || p.A.physics != this || p.B.physics != this) continue;
            if (p.A.changedStep == step || p.B.changedStep == step) continue;
            cur.Add(p);
        }
        int carried = cur.Count;
        var list = rescan ? _colliders : _changedNow;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.physics != this || c.slot < 0) continue; // switched off since it changed
            _scratch.Clear();
            _grid.Query(c.bounds.Expanded(ContactSlop), _scratch);
            for (int k = 0; k < _scratch.Count; k++)
            {
                var o = _scratch[k];
                if (o == c) continue;
                bool otherChanged = rescan || o.changedStep == step;
                if (otherChanged && o.serial < c.serial) continue; // found from the other side
                if (!TryContact(c, o, out var pair)) continue;
                cur.Add(pair);
            }
        }
        // Carried contacts keep last step's order; only new ones need sorting in.
        if (cur.Count > carried) cur.Sort(ByKey);
        _changedNow.Clear();
    }

    bool TryContact(Collider c, Collider o, out ContactPair pair)
    {
        pair = default;
        if (c.mover == null && o.mover == null) return false;
        if (c.mover != null && ReferenceEquals(c.mover, o.mover)) return false;
        if (!Collides(c, o)) return false;
        bool trigger = c.IsTrigger || o.IsTrigger;
        var contact = Geometry.Touch(c.shape, o.shape);
        if (!(trigger ? contact.Depth > 0f : contact.Depth > -ContactSlop)) return false;
        bool cFirst = c.serial < o.serial;
        pair = new ContactPair
        {
            Key = ContactPair.KeyOf(c, o),
            Trigger = trigger,
            A = cFirst ? c : o,
            B = cFirst ? o : c,
            Point = contact.Point,
            Normal = cFirst ? contact.Normal : -contact.Normal,
        };
        return true;
    }

    /// <summary>Walks last step's and this step's sorted contacts side by side: new ones enter, kept triggers stay, missing ones exit.</summary>
    void DeliverContacts()
    {
        var prev = _previous;
        var cur = _current;
        // Hooks may query or step nothing else of ours, but they may disable colliders: the lists stay ours.
        _previous = cur;
        _current = prev;
        int i = 0, j = 0;
        while (i < prev.Count || j < cur.Count)
        {
            if (j >= cur.Count || (i < prev.Count && prev[i].Key < cur[j].Key))
            {
                Exit(prev[i]);
                i++;
            }
            else if (i >= prev.Count || cur[j].Key < prev[i].Key)
            {
                Enter(cur[j]);
                j++;
            }
            else
            {
                // A collider switched off and on again since the last step starts its contacts afresh.
                bool readded = cur[j].A.addedStep == _step || cur[j].B.addedStep == _step;
                if (prev[i].Trigger == cur[j].Trigger && !readded) Stay(cur[j]);
                else
                {
                    Exit(prev[i]);
                    Enter(cur[j]);
                }
                i++;
                j++;
            }
        }
    }

    void Enter(in ContactPair p)
    {
        if (p.Trigger)
        {
            Raise(p.A, p.B, ContactHooks.TriggerEnter, p, false);
            Raise(p.B, p.A, ContactHooks.TriggerEnter, p, true);
        }
        else
        {
            Raise(p.A, p.B, ContactHooks.CollisionEnter, p, false);
            Raise(p.B, p.A, ContactHooks.CollisionEnter, p, true);
        }
    }

    void Stay(in ContactPair p)
    {
        if (!p.Trigger) return;
        Raise(p.A, p.B, ContactHooks.TriggerStay, p, false);
        Raise(p.B, p.A, ContactHooks.TriggerStay, p, true);
    }

    void Exit(in ContactPair p)
    {
        if (p.Trigger)
        {
            Raise(p.A, p.B, ContactHooks.TriggerExit, p, false);
            Raise(p.B, p.A, ContactHooks.TriggerExit, p, true);
        }
        else
        {
            Raise(p.A, p.B, ContactHooks.CollisionExit, p, false);
            Raise(p.B, p.A, ContactHooks.CollisionExit, p, true);
        }
    }

    /// <summary>
    /// Calls the hook on every component of <paramref name="self"/>'s object, and of its body's object when
    /// that is a parent. A component that is switched off still hears contacts (its object must be active),
    /// so a behaviour paused for a while still knows what is inside its trigger when it resumes.
    /// </summary>
    void Raise(Collider self, Collider other, ContactHooks hook, in ContactPair p, bool selfIsB)
    {
        if (!self.IsAttached || self.destroyed) return;
        Collision? collision = null;
        var go = self.GameObject;
        RaiseOn(go, other, hook, p, selfIsB, ref collision);
        if (self.mover is Rigidbody rb && !rb.destroyed && rb.GameObject != go)
            RaiseOn(rb.GameObject, other, hook, p, selfIsB, ref collision);
    }

    void RaiseOn(GameObject go, Collider other, ContactHooks hook, in ContactPair p, bool selfIsB, ref Collision? collision)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        int count = comps.Count;
        for (int k = 0; k < count && k < comps.Count; k++)
        {
            var comp = comps[k];
            if (comp.destroyed || !comp.awoken) continue;
            if ((HooksOf(comp) & hook) == 0) continue;
            try
            {
                switch (hook)
                {
                    case ContactHooks.TriggerEnter: comp.OnTriggerEnter(other); break;
                    case ContactHooks.TriggerStay: comp.OnTriggerStay(other); break;
                    case ContactHooks.TriggerExit: comp.OnTriggerExit(other); break;
                    case ContactHooks.CollisionEnter: comp.OnCollisionEnter(collision ??= MakeCollision(other, p, selfIsB)); break;
                    case ContactHooks.CollisionExit: comp.OnCollisionExit(collision ??= MakeCollision(other, p, selfIsB)); break;
                }
            }
            catch (Exception e) { _world.ReportHookException(e, $"{hook} of {comp}"); }
        }
    }

    Collision MakeCollision(Collider other, in ContactPair p, bool selfIsB)
    {
        var self = selfIsB ? p.B : p.A;
        // The normal points from the other side towards this one.
        var normal = selfIsB ? -p.Normal : p.Normal;
        var relative = VelocityOf(self) - VelocityOf(other);
        return new Collision(other, p.Point, normal, relative);
    }

    Vector3 VelocityOf(Collider c) => c.mover switch
    {
        Rigidbody rb => rb.impactStep == _step ? rb.impactVelocity : rb.Velocity,
        CharacterController cc => cc.Velocity,
        _ => Vector3.Zero,
    };

    static ContactHooks HooksOf(Component c) => c.contactHooks;
}
