namespace Corvane;

/// <summary>
/// The grade popup: the letter of the level's points (from its deaths), or the found-skin offer first when the
/// level holds one. Closing it opens the win popup. No event of the shipped scenes opens it.
/// </summary>
public sealed class PopupScore : SingletonGame<PopupScore>
{
    public PopupBase? PopupBase;
    public Label? TxtScore;

    /// <summary>Scene-set texts and pictures; no code changes them.</summary>
    public Label? TxtLesson;
    public Label? TxtLessonTitle;
    public Image? Avatar;
    public List<Sprite> AvatarSpriteList = new();

    /// <summary>The level's hearts, whose deaths make the grade.</summary>
    public UI_Heart? Hearts;

    public bool IsShow => PopupBase is { IsShow: true };

    public void Show()
    {
        if (GameManager.Exists && GameManager.Instance.SkinClaimId > 0)
        {
            PopupSkinClaim.Instance.Show();
            return;
        }
        PopupBase?.Show();
        var hearts = Hearts ?? (UI_Heart.Exists ? UI_Heart.Instance : null);
        int deaths = hearts?.GetNumberDie ?? 0;
        if (TxtScore != null) TxtScore.Text = LessonUtils.ConvertPointToString(LessonUtils.CalPoint(deaths));
        SoundUtils.PopupScore();
    }

    public void Hide()
    {
        PopupBase?.Exit();
        if (PopupWin.Exists) PopupWin.Instance.Show();
    }
}
