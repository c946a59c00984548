using System.Globalization;

namespace Corvane;

/// <summary>
/// The name entry offered on the first start: it proposes "Player" and a number, and stores whatever the
/// player confirms (any text, an empty one included). Once confirmed it is not offered again.
/// </summary>
public sealed class RPopupInputName : SingletonGame<RPopupInputName>
{
    public PopupBase PopupBase = null!;
    public InputField InputName = null!;

    string _currentName = "";

    /// <summary>The name proposed by the last <see cref="Show"/>.</summary>
    public string CurrentName => _currentName;

    public bool IsSetName => REscapeSettings.NameSet.IsOn;

    public override void Start()
    {
        base.Start();
        if (!IsSetName) Show();
    }

    public void Show()
    {
        PopupBase.Show();
        _currentName = "Player" + Rng.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);
        InputName.Text = _currentName;
    }

    public void Hide() => PopupBase.Hide();

    public void OnClickConfirm()
    {
        RGameModels.SetName(InputName.Text);
        PopupBase.Hide();
        SetName();
    }

    public void SetName() => REscapeSettings.NameSet.Value = 1;
}
