namespace Corvane;

/// <summary>The hint pages the level's tutorial triggers show: one page at a time, gone 4.9 s after the last trigger.</summary>
public sealed class UI_TutorialTrigger : SingletonGame<UI_TutorialTrigger>
{
    public const float ShowTime = 4.9f;

    public List<GameObject> TutorialList = new();

    DelayedCall _hide;
    Action? _hideAll;

    public void Show(int id)
    {
        HideAll();
        if (id >= 0 && id < TutorialList.Count) TutorialList[id].SetActive(true);
        _hide.Stop();
        _hide = After(ShowTime, _hideAll ??= HideAll);
    }

    void HideAll()
    {
        foreach (var page in TutorialList) page.SetActive(false);
    }
}
