namespace Corvane;

/// <summary>
/// The hat a contestant wears: the equipped skin's hat on the player's character, a random one on a rival.
/// Created once, when the character first becomes active, and kept until the scene ends.
/// </summary>
public sealed class AmongUs_Hat : MonoBase
{
    /// <summary>True on the player's character, false on rivals.</summary>
    public bool IsMine;

    GameObject? _skin;

    public GameObject? Skin => _skin;

    /// <summary>The skin whose hat this contestant wears once it has started (0: none), for its avatar picture.</summary>
    public int HatSkinId { get; private set; }

    /// <summary>Whether the hat has been chosen (the character has started).</summary>
    public bool IsDressed { get; private set; }

    public override void Start()
    {
        base.Start();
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
