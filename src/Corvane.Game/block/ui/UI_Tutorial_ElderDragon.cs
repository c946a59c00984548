namespace Corvane;

/// <summary>
/// The dragon level's goal and hints: the counter of fires put out, a page for the fires and one for the egg,
/// and a hand pointing at the counter for a few seconds whenever a page is shown.
/// </summary>
public sealed class UI_Tutorial_ElderDragon : SingletonGame<UI_Tutorial_ElderDragon>
{
    public const int FirePage = 0, EggPage = 1;

    public const float HandSeconds = 8f;

    public Label? TxtNumberMagma;
    public GameObject? HandTutorial;
    public List<GameObject> TutorialList = new();

    /// <summary>The card the counter sits on, shown from the first count.</summary>
    public GameObject? Counter;

    readonly TutorialTexts _texts = new("摧毁 <color=green>", "</color>");
    /// <summary>Seconds a hint page stays up: long enough to read, then the arena is clear again.</summary>
    public const float PageSeconds = 7f;

    DelayedCall _handOff, _pageOff;

    public void Show(int id)
    {
        HandTutorial?.SetActive(true);
        _handOff.Stop();
        _handOff = After(HandSeconds, this, static t => t.HandTutorial?.SetActive(false));
        foreach (var page in TutorialList) page.SetActive(false);
        if (id >= 0 && id < TutorialList.Count) TutorialList[id].SetActive(true);
        _pageOff.Stop();
        _pageOff = After(PageSeconds, this, static t => { foreach (var page in t.TutorialList) page.SetActive(false); });
    }

    public void UpdateMagma(int remain, int max)
    {
        Counter?.SetActive(true);
        if (TxtNumberMagma != null) TxtNumberMagma.Text = _texts.Get(remain, max);
    }
}
