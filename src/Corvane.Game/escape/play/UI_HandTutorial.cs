namespace Corvane;

/// <summary>The control hint, shown for a while on the very first level ever played.</summary>
public sealed class UI_HandTutorial : SingletonGame<UI_HandTutorial>
{
    public const float ShowSeconds = 10f;

    public GameObject? Panel;

    public void Show()
    {
        if (LevelModels.GetData.NumberPlay != 1) return;
        Panel?.SetActive(true);
        After(ShowSeconds, this, static self => self.Panel?.SetActive(false));
    }
}
