namespace Corvane;

/// <summary>
/// The shared message and yes/no dialog. <see cref="Show"/> fills it and opens it; the yes and no buttons run
/// their callback and close it; the callbacks live only until the next <see cref="Hide"/>.
/// </summary>
public sealed class PopupConfirm : SingletonGame<PopupConfirm>
{
    public PopupBase PopupBase = null!;
    public Label TxtMessage = null!;
    public Label TxtTitle = null!;
    public Label TxtNo = null!;
    public Label TxtYes = null!;
    public Button ButtonYes = null!;
    public Button ButtonNo = null!;
    public Action? YesCallback;
    public Action? NoCallback;

    int _showings;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    /// <summary>Opens the dialog; an absent callback leaves the stored one as it was.</summary>
    public PopupConfirm Show(string title, string text, Action? yes, Action? no)
    {
        EnsureView();
        _showings++;
        PopupBase.Show();
        SoundUtils.Click();
        TxtMessage.Text = text ?? "";
        TxtTitle.Text = title ?? "";
        ButtonYes.GameObject.SetActive(true);
        ButtonNo.GameObject.SetActive(true);
        TxtNo.Text = "不";
        TxtYes.Text = "是";
        if (yes != null) YesCallback = yes;
        if (no != null) NoCallback = no;
        return this;
    }

    /// <summary>A message with only the no button.</summary>
    public PopupConfirm HideYes()
    {
        EnsureView();
        ButtonYes.GameObject.SetActive(false);
        return this;
    }

    /// <summary>A message with only the yes button.</summary>
    public PopupConfirm HideNo()
    {
        EnsureView();
        ButtonNo.GameObject.SetActive(false);
        return this;
    }

    public PopupConfirm EditTextYes(string text)
    {
        EnsureView();
        TxtYes.Text = text ?? "";
        return this;
    }

    public PopupConfirm EditTextNo(string text)
    {
        EnsureView();
        TxtNo.Text = text ?? "";
        return this;
    }

    public void Hide()
    {
        YesCallback = null;
        NoCallback = null;
        if (PopupBase != null) PopupBase.Hide();
    }

    public void OnClickYes() => Answer(YesCallback);
    public void OnClickNo() => Answer(NoCallback);
    public void OnClickExit() => Hide();

    // A callback that opens the dialog again (one question leading to the next) keeps its new showing open.
    void Answer(Action? callback)
    {
        int showing = _showings;
        if (callback != null)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, "[PopupConfirm] answer"); }
        }
        if (_showings == showing) Hide();
    }

    /// <summary>A dialog asked for in a scene that has none gets the standard look on a layer of its own.</summary>
    void EnsureView()
    {
        if (PopupBase != null && PopupBase.IsAttached) return;
        PopupConfirmView.Fill(this, null);
    }
}
