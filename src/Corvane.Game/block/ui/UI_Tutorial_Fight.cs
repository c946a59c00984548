namespace Corvane;

/// <summary>
/// The fight level's goal and hints: the TNT counter, a page for finding the TNT and one for the trap, and on
/// the first fight level a hand pointing at the counter for a few seconds.
/// </summary>
public sealed class UI_Tutorial_Fight : SingletonGame<UI_Tutorial_Fight>
{
    public const int FindPage = 0, TrapPage = 1;

    /// <summary>The fight level whose first page brings the hand.</summary>
    public const int HandLevel = 5;

    public const float HandSeconds = 8f;

    public Label? TxtNumberTnt;
    public GameObject? HandTutorial;
    public List<GameObject> TutorialList = new();

    /// <summary>The card the counter sits on, shown from the first count.</summary>
    public GameObject? Counter;

    readonly TutorialTexts _texts = new("找到 <color=green>", "</color> TNT");
    /// <summary>Seconds a hint page stays up: long enough to read, then the arena is clear again.</summary>
    public const float PageSeconds = 7f;

    DelayedCall _handOff, _pageOff;

    public void Show(int id)
    {
        _handOff.Stop();
        bool hand = id == FindPage && GameModels.GetData.MaxLevel == HandLevel;
        HandTutorial?.SetActive(hand);
        if (hand) _handOff = After(HandSeconds, this, static t => t.HandTutorial?.SetActive(false));
        foreach (var page in TutorialList) page.SetActive(false);
        if (id >= 0 && id < TutorialList.Count) TutorialList[id].SetActive(true);
        _pageOff.Stop();
        _pageOff = After(PageSeconds, this, static t => { foreach (var page in t.TutorialList) page.SetActive(false); });
    }

    public void UpdateTnt(int remain, int max)
    {
        Counter?.SetActive(true);
        if (TxtNumberTnt != null) TxtNumberTnt.Text = _texts.Get(remain, max);
    }
}
