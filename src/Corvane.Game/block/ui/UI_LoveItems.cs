namespace Corvane;

/// <summary>The love run's heart counter: hearts collected of the level's hearts.</summary>
public sealed class UI_LoveItems : SingletonGame<UI_LoveItems>
{
    public GameObject? Panel;
    public Label? TxtAmount;

    public void Show() => Panel?.SetActive(true);

    public void UpdateAmount(int amount, int max)
    {
        if (TxtAmount != null) TxtAmount.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + max.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
