using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A field of view: the objects on <see cref="TargetMask"/> within <see cref="Range"/> of the eye and within
/// <see cref="ViewAngle"/> of where it faces, with nothing solid on <see cref="ObstacleMask"/> in between (walls
/// block the view; moving bodies and triggers do not). The answer is kept in <see cref="InSight"/>, nearest first,
/// and refreshed every physics step; <see cref="Seen"/> and <see cref="Lost"/> report the changes.
/// </summary>
public sealed class Sight : Component
{
    readonly List<GameObject> _inSight = new();
    readonly List<GameObject> _previous = new();
    readonly List<SightCandidate> _candidates = new();
    readonly List<(GameObject Object, float Distance)> _found = new();
    SightModule? _module;

    /// <summary>How far it sees, in units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The whole width of the view in degrees (90: 45 either side of forward; 360: all round).</summary>
    public float ViewAngle { get; set; } = 90f;

    /// <summary>Layers of what it looks for.</summary>
    public int TargetMask { get; set; } = -1;

    /// <summary>Layers of what blocks the view.</summary>
    public int ObstacleMask { get; set; } = -1;

    /// <summary>Needs a clear line to a target; off, it senses through walls.</summary>
    public bool RequireLineOfSight { get; set; } = true;

    /// <summary>Where the eye sits, in the object's local space.</summary>
    public Vector3 EyeOffset { get; set; }

    /// <summary>What it sees now, nearest first.</summary>
    public IReadOnlyList<GameObject> InSight => _inSight;

    public event Action<GameObject>? Seen;
    public event Action<GameObject>? Lost;

    public Vector3 EyePosition => Transform.TransformPoint(EyeOffset);

    public bool Sees(GameObject obj) => _inSight.Contains(obj);

    public override void OnEnable()
    {
        _module = GameObject.World.Module<SightModule>();
        _module.Add(this);
    }

    public override void OnDisable()
    {
        _module?.Remove(this);
        _module = null;
        _previous.Clear();
        _previous.AddRange(_inSight);
        _inSight.Clear();
        foreach (var o in _previous) Lost?.Invoke(o);
        _previous.Clear();
    }

    /// <summary>Whether <paramref name="point"/> lies in range and inside the view, ignoring walls.</summary>
    public bool InView(Vector3 point)
    {
        var eye = EyePosition;
        var to = point - eye;
        float d = to.Length();
        if (!float.IsFinite(d) || d > Range) return false;
        if (ViewAngle >= 360f || d < 1e-5f) return true;
        var forward = Transform.Forward;
        float cos = Vector3.Dot(forward, to / d);
        return cos >= MathF.Cos(Maths.Clamp(ViewAngle, 0f, 360f) * 0.5f * Maths.Deg2Rad) - 1e-6f;
    }

    internal void Refresh(ISightQueries queries)
    {
        _previous.Clear();
        _previous.AddRange(_inSight);
        _inSight.Clear();
        _found.Clear();
        if (Range > 0f && float.IsFinite(Range))
        {
            var eye = EyePosition;
            queries.Nearby(eye, Range, TargetMask, _candidates);
            for (int i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                if (ReferenceEquals(c.Object, GameObject) || !c.Object.ActiveInHierarchy || c.Object.Transform.IsChildOf(Transform)) continue;
                if (!InView(c.Point)) continue;
                if (RequireLineOfSight && queries.Blocked(eye, c.Point, ObstacleMask, GameObject, c.Object)) continue;
                _found.Add((c.Object, Vector3.Distance(eye, c.Point)));
            }
            _candidates.Clear();
            // Stable: equally near objects keep the order the scene gave them.
            for (int i = 1; i < _found.Count; i++)
            {
                var item = _found[i];
                int j = i - 1;
                while (j >= 0 && _found[j].Distance > item.Distance) { _found[j + 1] = _found[j]; j--; }
                _found[j + 1] = item;
            }
            foreach (var f in _found) _inSight.Add(f.Object);
            _found.Clear();
        }
        foreach (var o in _previous)
            if (!_inSight.Contains(o)) Lost?.Invoke(o);
        foreach (var o in _inSight)
            if (!_previous.Contains(o)) Seen?.Invoke(o);
        _previous.Clear();
    }
}
