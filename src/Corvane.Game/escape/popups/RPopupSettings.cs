namespace Corvane;

/// <summary>
/// The menu's settings: the music and sound switches and the player's name. The name is stored only when the
/// change button is pressed; the popup stays open.
/// </summary>
public sealed class RPopupSettings : SingletonGame<RPopupSettings>
{
    public const float SavedMarkSeconds = 1.2f;

    public PopupBase? PopupBase;
    public InputField? InputName;
    public List<SettingBase> SettingList = new();
    /// <summary>A tick shown for a moment after the name is stored.</summary>
    public GameObject? SavedMark;

    Routine? _markRoutine;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        foreach (var row in SettingList) row.Show();
        // A record written without a name reads as an empty field.
        if (InputName != null) InputName.Text = RGameModels.GetData.Name ?? "";
        SavedMark?.SetActive(false);
    }

    public void Hide() => PopupBase?.Hide();

    public void OnClickChangeName()
    {
        if (InputName == null) return;
        RGameModels.SetName(InputName.Text);
        if (SavedMark == null) return;
        SavedMark.SetActive(true);
        StopRoutine(_markRoutine);
        _markRoutine = StartRoutine(RoutineUtils.Run(SavedMarkSeconds, () => SavedMark?.SetActive(false)));
    }
}
