using System.Globalization;

namespace Corvane;

/// <summary>The menu's coin counter; every coin change made in the menu goes through it.</summary>
public sealed class UI_PanelCoinMenu : SingletonGame<UI_PanelCoinMenu>
{
    /// <summary>The text of the coin balance.</summary>
    public Label TxtValue = null!;

    // The balance shows from the first drawn frame, even while an ad pauses the game before Start runs.
    public override void Awake()
    {
        base.Awake();
        if (RVellSave.IsLoaded) TxtValue.Text = Format(RGameModels.GetData.Coin);
    }

    public override void Start()
    {
        base.Start();
        UpdateCoin(0);
    }

    /// <summary>Adds <paramref name="coin"/> (negative to spend; the balance stops at 0) and shows the balance.</summary>
    public void UpdateCoin(int coin)
    {
        RGameModels.SetCoin(coin);
        TxtValue.Text = Format(RGameModels.GetData.Coin);
    }

    public static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The counter as the menu shows it: a rounded panel with the coin icon, at the given place.</summary>
    public static UI_PanelCoinMenu Create(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var value = Chip(parent, "UI_PanelCoinMenu", anchor, offset);
        var counter = value.Transform.Parent!.GameObject.AddComponent<UI_PanelCoinMenu>();
        counter.TxtValue = value;
        return counter;
    }

    /// <summary>A coin balance panel (the menu's counter, the shop's reminder); returns its value text.</summary>
    public static Label Chip(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var panel = UiBuild.Panel(parent, name, anchor, offset, new Vector2(340, 100), RFlowLook.PanelFace, RFlowLook.PanelRim, 50, anchor);
        var icon = UiBuild.Node(panel.Transform, "Icon", UiBuild.Left, new Vector2(16, 0), new Vector2(84, 84), UiBuild.Left).GameObject.AddComponent<Image>();
        icon.Sprite = RSkinSprites.Ensure().GetSprite(RSkinSprites.Coin);
        icon.RaycastTarget = false;
        var value = UiBuild.Text(panel.Transform, "TxtValue", "0", 56, Color.White, UiBuild.Right, new Vector2(-28, 0), new Vector2(210, 84), TextAnchor.MiddleRight, 3);
        value.Bold = true;
        return value;
    }
}
