using System.Globalization;

namespace Corvane;

/// <summary>
/// A level card of the menu: an open level shows its wins and losses and starts on a tap; a locked one shows
/// the diamonds owned against its price and explains on a tap what it takes to open it.
/// </summary>
public sealed class RLevelSlot : MonoBase, IPointerClickHandler
{
    public const string MessageTitle = "消息";

    /// <summary>Scene data: the level this card opens.</summary>
    public int Level;

    /// <summary>Scene data: diamonds that unlock the level; 0 or less makes it free.</summary>
    public int DiamondRequire;

    /// <summary>Scene data: the card only announces a future level and never opens.</summary>
    public bool IsComingSoon;

    public GameObject LockPanel = null!;

    /// <summary>The progress bar towards the price; its x scale is the fill.</summary>
    public Transform Bar = null!;

    public Label TxtWin = null!;
    public Label TxtLose = null!;
    public Label TxtDiamondRequire = null!;

    public override void OnEnable()
    {
        base.OnEnable();
        if (DiamondRequire <= 0 && !LevelModels.IsUnlockLevel(Level) && !IsComingSoon) LevelModels.UnlockLevel(Level);
        Config();
    }

    /// <summary>Redraws the card from the save record.</summary>
    public void Config()
    {
        LockPanel.SetActive(true);
        TxtWin.GameObject.SetActive(false);
        TxtLose.GameObject.SetActive(false);

        if (LevelModels.IsUnlockLevel(Level))
        {
            LockPanel.SetActive(false);
            TxtWin.GameObject.SetActive(true);
            TxtLose.GameObject.SetActive(true);
            var owner = LevelModels.GetLevelOwner(Level)!;
            TxtWin.Text = "赢: " + owner.Win.ToString(CultureInfo.InvariantCulture);
            TxtLose.Text = "输: " + owner.Lose.ToString(CultureInfo.InvariantCulture);
            return;
        }

        int balance = RGameModels.GetData.Diamond;
        TxtDiamondRequire.Text = balance.ToString(CultureInfo.InvariantCulture) + "/" + DiamondRequire.ToString(CultureInfo.InvariantCulture);
        if (IsComingSoon) return;
        // A free card not yet opened (drawn while inactive) would divide by zero: it counts as paid in full.
        float fill = DiamondRequire > 0 ? MathF.Min((float)balance / DiamondRequire, 1f) : 1f;
        Bar.LocalScale = new Vector3(fill, 1f, 1f);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => OnClick();

    /// <summary>A tap on the card.</summary>
    public void OnClick()
    {
        if (IsComingSoon)
        {
            PopupConfirm.Instance.Show(MessageTitle, "即将推出", null, null).HideNo();
            return;
        }

        if (LevelModels.IsUnlockLevel(Level))
        {
            RGameModels.SetCurrentLevel(Level);
            Scenes.Load(RConstants.LoadingScene);
            return;
        }

        int balance = RGameModels.GetData.Diamond;
        string price = DiamondRequire.ToString(CultureInfo.InvariantCulture);
        if (balance >= DiamondRequire && LevelModels.IsUnlockLevel(Level - 1))
        {
            PopupConfirm.Instance.Show(MessageTitle, "解锁关卡需要<color=green>" + price + "</color> 钻石", Unlock, null);
            return;
        }

        PopupConfirm.Instance.Show(MessageTitle,
            "需要 <color=green>" + price + "</color> 钻石和解锁关卡 " + LevelModels.GetNameLevel(Level - 1), null, null).HideNo();
    }

    void Unlock()
    {
        LevelModels.UnlockLevel(Level);
        Config();
        UI_PanelDiamondMenu.Instance.UpdateDiamond(-DiamondRequire);
    }
}
