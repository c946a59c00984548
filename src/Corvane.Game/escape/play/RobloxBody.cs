namespace Corvane;

/// <summary>
/// The player's body: the normal and the cardboard form with their speeds, the speed booster, death and
/// the way back to the start. The character kit moves it; this only sets its speed and stops it.
/// </summary>
public sealed class RobloxBody : MonoBase
{
    /// <summary>Scene data: the level this player plays; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;

    public const string PlayerDiedTitle = "你死了";
    public const string ExplosionPoolEntry = "Pool_ExplosionBody";
    public const float ExplosionSeconds = 1f;
    public const float LoseDelay = 1f;
    public const float EffectSeconds = 1.5f;

    public Transform? TargetPoint;
    public GameObject? Body;
    public GameObject? CardBoard;
    public GameObject? CardBoardInBody;
    public ThirdPersonCharacter? Character;
    public float BodySpeed = 6f;
    public float CardBoardSpeed = 3f;
    public List<ParticleEffect> EffectCardboardList = new();
    public UI_NameHud? NameHud;

    public bool IsDeath { get; set; }

    Animator? _anim;
    Vector3 _rebornPosition;
    bool _isSet;

    public bool IsChangeBody => CardBoard != null && CardBoard.ActiveSelf;
    public Vector3 RebornPosition => _rebornPosition;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _anim = GetComponentInChildren<Animator>();
        _rebornPosition = trans.Position;
        NameHud?.SetName(RGameModels.GetData.Name);
    }

    public void ChangeBody(RGameEnum.RobloxBodyType type)
    {
        switch (type)
        {
            case RGameEnum.RobloxBodyType.CardBoard:
                Body?.SetActive(false);
                CardBoard?.SetActive(true);
                CardBoardInBody?.SetActive(false);
                ChangeSpeed(CardBoardSpeed);
                PlayEffect();
                RSoundUtils.Cardboard();
                break;
            case RGameEnum.RobloxBodyType.Body:
                Body?.SetActive(true);
                CardBoard?.SetActive(false);
                CardBoardInBody?.SetActive(true);
                ChangeSpeed(BodySpeed);
                PlayEffect();
                break;
        }
    }

    public void ChangeSpeed(float speed)
    {
        if (Character != null) Character.MaxWalkSpeed = speed;
    }

    public void PlayEffect()
    {
        foreach (var effect in EffectCardboardList)
        {
            effect.GameObject.SetActive(true);
            effect.Play(true);
        }
        // A delayed call rather than a routine: each hide in play would make a routine.
        _effectTimer.Stop();
        _effectTimer = After(EffectSeconds, this, static self => self.HideEffects());
    }

    DelayedCall _effectTimer;

    void HideEffects()
    {
        foreach (var effect in EffectCardboardList) effect.GameObject.SetActive(false);
    }

    /// <summary>Each call doubles both speeds; the form the player is in takes its new speed at once.</summary>
    public void BoosterSpeed()
    {
        BodySpeed *= 2f;
        CardBoardSpeed *= 2f;
        ChangeSpeed(IsChangeBody ? CardBoardSpeed : BodySpeed);
    }

    public void Death()
    {
        if (IsDeath) return;
        // A level already won stays won: a catch in the moments before the win popup changes nothing.
        if (UI_Mission.Exists && UI_Mission.Instance.IsGoalReached) return;
        IsDeath = true;
        LevelReplays.Event(RobloxAI.ReplayCaught, "player");
        // A dead player must not lose on time (or win the survival level) in the second before the popup.
        UI_PanelTime.Instance.Stop();
        ChangeSpeed(0f);
        ChangeBody(RGameEnum.RobloxBodyType.Body);
        if (Character != null) Character.Velocity = Vector3.Zero;
        var explosion = PoolUtils.Spawn(ExplosionPoolEntry, trans.Position, Quaternion.Identity);
        if (explosion != null) PoolUtils.Despawn(explosion, ExplosionSeconds);
        RGameManager.Instance.HideControlList();
        After(LoseDelay, this, static self => self.ShowLose());
        RSoundUtils.Kill();
        UI_AvatarManager.Instance.Death(0);
        if (!Level.HasMissionTable)
        {
            var living = GetComponent<RobloxBase>();
            if (living != null) living.IsDeath = true;
        }
    }

    void ShowLose() => RPopupLose.Instance.Show(PlayerDiedTitle, RGameEnum.LoseType.Die);

    /// <summary>Back to where the level started; form, speed and carried items stay.</summary>
    public void Reborn()
    {
        trans.Position = _rebornPosition;
    }
}
