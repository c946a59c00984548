namespace Corvane;

/// <summary>
/// The first run's pointer: the menu darkens around the start button and a hand points at it, once, for a
/// player who has not played a level yet. A tap on the darkened screen lets them look round first.
/// </summary>
public sealed class UI_FadeTutorialBegin : SingletonGame<UI_FadeTutorialBegin>
{
    public GameObject? Panel;
    public GameObject? Hand;

    public override void Start()
    {
        base.Start();
        bool first = GameModels.GetData.MaxLevel == 1 && !BlockSettings.BeginTutorial.IsOn;
        Panel?.SetActive(first);
        Hand?.SetActive(first);
        if (first) BlockSettings.BeginTutorial.Value = 1;
    }

    public void Hide()
    {
        Panel?.SetActive(false);
        Hand?.SetActive(false);
    }
}
