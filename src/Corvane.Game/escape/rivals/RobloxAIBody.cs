namespace Corvane;

/// <summary>
/// A rival's looks and hiding: every 5 to 9 s it may slip under its cardboard box (39 chances in 100) when it
/// carries nothing, heads for a spot nearby while hidden, and comes out 3 to 6 s later.
/// </summary>
public sealed class RobloxAIBody : MonoBase
{
    public const int HideEveryMin = 5;
    /// <summary>Whole seconds from 5 to 9: the upper end of the draw is excluded.</summary>
    public const int HideEveryMaxExclusive = 10;
    /// <summary>A whole number from 0 to 99 above this hides: 39 chances in 100.</summary>
    public const int HideDrawAbove = 60;
    public const float HideSecondsMin = 3f;
    public const float HideSecondsMax = 6f;
    public const float HideRadius = 30f;

    public RobloxAI? RobloxAi;
    public RobloxCatch? RobloxCatch;
    public GameObject? CardBoard;
    public GameObject? CardBoardInBody;
    public List<GameObject> HideBodyList = new();
    /// <summary>The name label, hidden with the body once it explodes.</summary>
    public GameObject? NameLabel;

    DelayedCall _hideTimer, _returnTimer;
    readonly Action _return, _hideCheck;

    public RobloxAIBody()
    {
        _return = Return;
        _hideCheck = HideCheck;
    }

    public bool IsChangeBody { get; private set; }
    public Vector3 HideDestination { get; private set; }

    /// <summary>Starts the hide checks (running ones start over). A delayed call that sets itself again, not a
    /// routine, so the level's start, which releases every rival at once, allocates nothing.</summary>
    public void Init()
    {
        _hideTimer.Stop();
        WaitForHideCheck();
    }

    bool IsDead => RobloxAi != null && RobloxAi.IsDeath;

    void WaitForHideCheck() => _hideTimer = After(Rng.Range(HideEveryMin, HideEveryMaxExclusive), _hideCheck);

    void HideCheck()
    {
        TryHide();
        WaitForHideCheck();
    }

    void TryHide()
    {
        // A dead rival does nothing: a box must not pop out of an exploding body.
        if (IsDead) return;
        if (Rng.Range(0, 100) <= HideDrawAbove || IsChangeBody) return;
        if (RobloxCatch != null && RobloxCatch.IsHasCatch) return;
        ChangeBody(RGameEnum.RobloxBodyType.CardBoard);
        HideDestination = MonsterUtils.RandomPoint(trans.Position, HideRadius);
        _returnTimer.Stop();
        _returnTimer = After(Rng.Range(HideSecondsMin, HideSecondsMax), _return);
    }

    void Return()
    {
        if (IsDead) return;
        ChangeBody(RGameEnum.RobloxBodyType.Body);
    }

    public void ChangeBody(RGameEnum.RobloxBodyType type)
    {
        switch (type)
        {
            case RGameEnum.RobloxBodyType.CardBoard:
                foreach (var part in HideBodyList) part?.SetActive(false);
                CardBoard?.SetActive(true);
                CardBoardInBody?.SetActive(false);
                RobloxAi?.SetSpeed(RobloxAi.SpeedCardBoard);
                IsChangeBody = true;
                break;
            case RGameEnum.RobloxBodyType.Body:
                foreach (var part in HideBodyList) part?.SetActive(true);
                CardBoard?.SetActive(false);
                CardBoardInBody?.SetActive(true);
                if (RobloxAi != null) RobloxAi.SetSpeed(RobloxAi.SpeedBody);
                IsChangeBody = false;
                break;
        }
    }

    /// <summary>The caught body bursts: its parts and its name vanish, leaving the explosion.</summary>
    public void Explode()
    {
        foreach (var part in HideBodyList) part?.SetActive(false);
        CardBoard?.SetActive(false);
        CardBoardInBody?.SetActive(false);
        NameLabel?.SetActive(false);
    }

    /// <summary>Rivals' footsteps are not heard.</summary>
    public void FootStep() { }
}
