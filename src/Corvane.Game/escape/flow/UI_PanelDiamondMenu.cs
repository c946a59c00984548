using System.Globalization;

namespace Corvane;

/// <summary>The menu's diamond counter. Every balance change made in the menu goes through it, so the cards follow.</summary>
public sealed class UI_PanelDiamondMenu : SingletonGame<UI_PanelDiamondMenu>
{
    /// <summary>The text that shows the diamond balance.</summary>
    public Label TxtValue = null!;

    public override void Start()
    {
        base.Start();
        UpdateDiamond(0);
    }

    /// <summary>Adds <paramref name="diamond"/> (negative to spend; the balance stops at 0), shows the balance and redraws every card.</summary>
    public void UpdateDiamond(int diamond)
    {
        RGameModels.SetDiamond(diamond);
        TxtValue.Text = RGameModels.GetData.Diamond.ToString(CultureInfo.InvariantCulture);
        RLevelManager.Instance.UpdateLevel();
    }
}
