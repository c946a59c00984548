namespace Corvane;

/// <summary>A counter panel with a text of the scene's choosing.</summary>
public sealed class UI_ZombieApocalypseCount : SingletonGame<UI_ZombieApocalypseCount>
{
    public GameObject? Panel;
    public Label? TxtNumberZombie;

    public void Show() => Panel?.SetActive(true);

    public void UpdateZombie(string text)
    {
        if (TxtNumberZombie != null) TxtNumberZombie.Text = text;
    }
}
