namespace Corvane;

/// <summary>
/// The purple monster lurking in the pool of the energy level: a contestant stepping into the water makes it
/// strike a moment later, its arms reaching out while its kill volume is live for one second.
/// </summary>
public sealed class DizazozOvoveva_Purple : MonoBase
{
    public const float StrikeSeconds = 1f;

    public GameObject? PurpleCollide;
    public List<PurpleArm> ArmList = new();

    bool _isAction;
    bool _isEndGame;
    bool _isSet;

    public bool IsAction => _isAction;
    public bool IsEndGame => _isEndGame;

    public override void Awake()
    {
        base.Awake();
        // Woken once and put away at once: the kill volume's first strike then finds its parts ready.
        if (PurpleCollide != null)
        {
            PurpleCollide.SetActive(true);
            PurpleCollide.SetActive(false);
        }
    }

    public override void Start()
    {
        base.Start();
        if (_isSet) return;
        _isSet = true;
        // A strike after the last delivery would turn a won level into a lost one.
        MonsterUtils.OnMissionSuccess(_onMissionSuccess);
    }

    public void Action()
    {
        if (_isAction || _isEndGame) return;
        _isAction = true;
        PurpleCollide?.SetActive(true);
        foreach (var arm in ArmList) arm?.Action();
        After(StrikeSeconds, _endStrike);
    }

    readonly Action _endStrike, _onMissionSuccess;

    // Made with the component, not in its start on the level's first frame.
    public DizazozOvoveva_Purple()
    {
        _endStrike = EndStrike;
        _onMissionSuccess = () => _isEndGame = true;
    }

    void EndStrike()
    {
        _isAction = false;
        PurpleCollide?.SetActive(false);
    }
}
