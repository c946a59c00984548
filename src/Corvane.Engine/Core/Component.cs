namespace Corvane.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (for scene and template
/// objects: after the whole tree has been built, so siblings can find each other);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled (after every Awake of the
/// same batch has run);</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which the component is active and enabled;</item>
/// <item>each frame: <see cref="FixedUpdate"/> once per fixed step (after the physics step and its trigger and
/// collision hooks), then <see cref="Update"/>, then routines resume, then tweens, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled, also before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (only if it ever woke).</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationFocus"/> reach every active component when the host
/// reports the change. Trigger and collision hooks run inside the fixed step. <see cref="World"/> holds the code
/// that runs this order.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    Transform? _transform; // cached: nearly every update reads it
    bool _enabled = true;

    internal bool awoken;
    internal bool enabledState;
    internal bool started;
    internal bool startQueued;
    internal HookMask hooks;
    // Looked up when the component is added (a type's first look-up reflects on it), never in the first contact.
    internal ContactHooks contactHooks;
    internal List<Routine>? routines;
    // Delayed calls of this component not yet run, so deactivation only searches the timer table when there are some.
    internal int timers;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => _transform ?? throw new InvalidOperationException("component is not attached");
    public bool IsAttached => _gameObject != null;
    // For the frame loop, which asks for the transform ahead of time and must not throw.
    internal Transform? TransformOrNull => _transform;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        _transform = go.Transform;
    }

    /// <summary>Just added to its object, before it wakes: for the engine's own components to make what they
    /// need from their world then rather than when they first switch on (perhaps in the middle of play).</summary>
    internal virtual void Attached() { }

    /// <summary>A disabled component gets no frame hooks; its routines go on (only deactivating the object ends them).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !destroyed) _gameObject.world.RefreshComponentEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !destroyed;

    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>
    /// Starts a routine owned by this component: the part before the first wait runs now. It ends when it
    /// finishes, is stopped, or this object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => GameObject.world.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once, after this many seconds of game time, when routines resume (never
    /// in this frame). Like a routine it ends with this object going inactive or being destroyed; unlike one it
    /// allocates nothing, so keep the callback in a field rather than writing a new lambda at every call.
    /// </summary>
    public DelayedCall After(float seconds, Action callback) => GameObject.world.Routines.After(this, seconds, callback);

    /// <summary>
    /// Like <see cref="After(float, Action)"/>, with the state the call needs handed to it: written with a
    /// static lambda (<c>After(2f, this, static self => self.Land())</c>) the call allocates nothing, and no
    /// delegate field has to be kept for it.
    /// </summary>
    public DelayedCall After<TState>(float seconds, TState state, Action<TState> callback) where TState : class =>
        GameObject.world.Routines.After(this, seconds, state, callback);

    /// <summary>Stops this component's routines and its delayed calls.</summary>
    public void StopAllRoutines()
    {
        if (timers > 0) GameObject.world.Routines.StopTimersOf(this);
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
