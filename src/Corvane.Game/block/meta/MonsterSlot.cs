namespace Corvane;

/// <summary>
/// A monster model of the menu and result screens: its kind, its glowing eyes (shown on enabling when
/// <see cref="IsShowEye"/>), and its animator for the die and idle motions.
/// </summary>
public sealed class MonsterSlot : MonoBase
{
    public GameEnum.MonsterType Type;
    public bool IsShowEye;
    public GameObject? Eye;

    /// <summary>The model, whose look the skins change.</summary>
    public BlockyModel? Model;

    Animator? _anim;

    public override void OnEnable()
    {
        base.OnEnable();
        _anim ??= GetComponentInChildren<Animator>(true);
        if (IsShowEye) ShowEye();
    }

    public void ShowEye() => ShowEye(0f);

    /// <summary>Shows the eyes; a positive <paramref name="time"/> hides them again after that many seconds.</summary>
    public void ShowEye(float time)
    {
        if (Eye == null) return;
        Eye.SetActive(true);
        if (time > 0f) After(time, Eye, static eye => eye.SetActive(false));
    }

    public void HideEye() => Eye?.SetActive(false);

    public void Die() => _anim?.Play("Die");

    public void Idle() => _anim?.Play(MetaLook.IdleState);
}
