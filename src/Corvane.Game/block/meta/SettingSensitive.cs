namespace Corvane;

/// <summary>
/// The turning sensitivity: a slider from 0 to 1 and its value in tenths (a half goes to the even number, so
/// 0.25 reads 2 and 0.35 reads 4). A stored value outside 0 to 1 puts the slider at its end.
/// </summary>
public sealed class SettingSensitive : SettingBase
{
    public Slider? Slider;
    public Label? TxtSensitive;

    bool _listening;

    public override void Show()
    {
        Listen();
        float value = Math.Clamp(VellSave.GetSensitive, 0f, 1f);
        if (float.IsNaN(value)) value = 0.5f;
        Slider?.SetValueWithoutNotify(value);
        Write(value);
    }

    void Listen()
    {
        if (_listening || Slider == null) return;
        _listening = true;
        Slider.OnValueChanged.AddListener(_ => OnChange());
    }

    /// <summary>The shown number of a sensitivity: tenths, a half to the even neighbour.</summary>
    public static int Tenths(float value) => (int)MathF.Round(value * 10f, MidpointRounding.ToEven);

    void Write(float value)
    {
        if (TxtSensitive != null) TxtSensitive.Text = Tenths(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnChange()
    {
        if (Slider == null) return;
        float value = Slider.Value;
        VellSave.SetSensitive(value);
        Write(value);
        if (IsCallback) SettingCallback.Instance.SettingSensitiveCallback.Raise();
    }
}
