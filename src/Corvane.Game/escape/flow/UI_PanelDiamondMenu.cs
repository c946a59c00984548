using System.Globalization;

namespace Corvane;

/// <summary>The menu's diamond counter. Every balance change made in the menu goes through it, so the cards follow.</summary>
public sealed class UI_PanelDiamondMenu : SingletonGame<UI_PanelDiamondMenu>
{
    /// <summary>The text that shows the diamond balance.</summary>
    public Label TxtValue = null!;

    // Written as soon as the panel is live: under an ad that opens with the menu the first frames are paused,
    // and the starting hook (with its redraw of the cards) only runs once they go on.
    public override void OnEnable()
    {
        base.OnEnable();
        if (TxtValue != null) TxtValue.Text = RGameModels.GetData.Diamond.ToString(CultureInfo.InvariantCulture);
    }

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
