namespace Corvane;

/// <summary>
/// The base of every game component. It remembers where its object stood when it woke, and offers the
/// engine's hooks in this slot order: creation, activation, deactivation, 2D trigger entered and left,
/// 2D collision began and ended, 3D collision began and ended, 3D trigger entered, left and stays.
/// Overrides call the base first.
/// </summary>
public abstract class MonoBase : Component
{
    /// <summary>The object's transform, cached at creation.</summary>
    public Transform trans = null!;
    public Vector3 BeginPosition;
    public Vector3 BeginLocalPosition;
    public Vector3 BeginScale;

    public override void Awake()
    {
        trans = Transform;
        BeginPosition = trans.Position;
        BeginLocalPosition = trans.LocalPosition;
        BeginScale = trans.LocalScale;
    }

    public override void OnEnable() { }
    public override void OnDisable() { }
    public override void OnTriggerEnter2D(Collider2D other) { }
    public override void OnTriggerExit2D(Collider2D other) { }
    public override void OnCollisionEnter2D(Collision2D collision) { }
    public override void OnCollisionExit2D(Collision2D collision) { }
    public override void OnCollisionEnter(Collision collision) { }
    public override void OnCollisionExit(Collision collision) { }
    public override void OnTriggerEnter(Collider other) { }
    public override void OnTriggerExit(Collider other) { }
    public override void OnTriggerStay(Collider other) { }

    public void SetActive(bool status) => GameObject.SetActive(status);
    public void ResetPositionToBegin() => Transform.Position = BeginPosition;
    public void ResetLocalPositionToBegin() => Transform.LocalPosition = BeginLocalPosition;
    public void ResetScale() => Transform.LocalScale = BeginScale;
}
