namespace Corvane;

/// <summary>
/// The player's gold in the menus. Every screen that pays or spends gold goes through <see cref="UpdateGold"/>,
/// so the balance and its label never disagree.
/// </summary>
public sealed class UI_PanelGold : SingletonGame<UI_PanelGold>
{
    public Label? TxtGold;

    /// <summary>The coin picture, where the coin burst flies to.</summary>
    public RectTransform? Icon;

    public override void Start()
    {
        base.Start();
        UpdateGold(0);
    }

    /// <summary>Adds <paramref name="gold"/> to the money (negative to spend, the balance stops at 0) and shows it.</summary>
    public void UpdateGold(int gold)
    {
        if (gold != 0) GameModels.SetMoney(gold);
        Refresh();
    }

    /// <summary>Shows the money as it is (after a grant that did not come through this panel).</summary>
    public void Refresh()
    {
        if (TxtGold != null) TxtGold.Text = StringUtils.FormatCurrency(GameModels.GetData.Money);
    }
}
