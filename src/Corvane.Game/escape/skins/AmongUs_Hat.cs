namespace Corvane;

/// <summary>
/// The hat a contestant wears: the equipped skin's hat on the player's character, a random one on a rival.
/// Created once and kept until the scene ends: for a contestant built with its scene, as the scene's load
/// ends (a hat is a whole model, too much to make on the level's first frame); otherwise when it starts.
/// The hats are chosen in the order their contestants would start, after every random draw of the scene's
/// own waking, so a seeded level dresses its rivals as it did when hats were made at their start.
/// </summary>
public sealed class AmongUs_Hat : MonoBase
{
    /// <summary>True on the player's character, false on rivals.</summary>
    public bool IsMine;

    GameObject? _skin;

    public GameObject? Skin => _skin;

    /// <summary>The skin whose hat this contestant wears once it has started (0: none), for its avatar picture.</summary>
    public int HatSkinId { get; private set; }

    /// <summary>Whether the hat has been chosen (at the scene's load end, or when the character started).</summary>
    public bool IsDressed { get; private set; }

    /// <summary>Told once, when the hat has been chosen (a contestant without a hat is told too).</summary>
    public event Action? Dressed;

    Action<string>? _dressAtLoadEnd;

    public override void OnEnable()
    {
        base.OnEnable();
        if (IsDressed || _dressAtLoadEnd != null || !GameObject.World.Scenes.IsLoading) return;
        _dressAtLoadEnd = _ => DressAtLoadEnd();
        GameObject.World.Scenes.SceneLoaded += _dressAtLoadEnd;
    }

    void DressAtLoadEnd()
    {
        StopWaitingForLoad();
        // One switched off meanwhile dresses when it starts, as it would have.
        if (IsActiveAndEnabled) Dress();
    }

    void StopWaitingForLoad()
    {
        if (_dressAtLoadEnd == null) return;
        GameObject.World.Scenes.SceneLoaded -= _dressAtLoadEnd;
        _dressAtLoadEnd = null;
    }

    public override void Start()
    {
        base.Start();
        StopWaitingForLoad();
        Dress();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        StopWaitingForLoad();
    }

    void Dress()
    {
        if (IsDressed) return;
        PutOnHat();
        Dressed?.Invoke();
    }

    void PutOnHat()
    {
        if (!RAmongUsSkinManager.Exists)
        {
            IsDressed = true;
            Log.Warn($"[AmongUs_Hat] - no hat manager in the scene; {GameObject.Name} wears no hat");
            return;
        }
        var template = IsMine ? RAmongUsSkinManager.Instance.GetMineSkin() : RAmongUsSkinManager.Instance.GetRandomSkin();
        IsDressed = true;
        if (template == null) return;
        HatSkinId = RAmongUsSkinManager.Instance.SkinList.IndexOf(template) + 1;
        _skin = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        // A hat is built to sit on the head of a character standing at its origin. On a blocky model it
        // rides the head itself, placed so that at rest it is exactly where it would be on the character,
        // and follows the head as the model leans, bends and bobs.
        var head = GetComponent<BlockyModel>()?.Attachment(BlockyModel.Hat);
        _skin.Transform.SetParent(head ?? Transform, false);
        _skin.Transform.LocalScale = Vector3.One;
        _skin.Transform.LocalPosition = head == null ? Vector3.Zero : new Vector3(0, -RSkinHats.HeadTop, 0);
        _skin.Transform.LocalRotation = Quaternion.Identity;
    }

    public void HideSkin() => _skin?.SetActive(false);

    public void ShowSkin() => _skin?.SetActive(true);
}
