namespace Corvane;

/// <summary>
/// The level map: a row of the forty levels to scroll through, the levels reached playable, the current one
/// pulsing and brought to the middle when the map opens.
/// </summary>
public sealed class PopupMap : SingletonGame<PopupMap>
{
    public const float CenterDelay = 0.05f;

    public PopupBase? PopupBase;
    public ScrollRect? Scroll;
    /// <summary>Slot i is level i + 1.</summary>
    public List<LevelSlot> Slots = new();

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        for (int i = 0; i < Slots.Count; i++) Slots[i].Config(i + 1);
        After(CenterDelay, this, static map => map.CenterOnCurrent());
    }

    public void Hide() => PopupBase?.Hide();

    /// <summary>The slot of the current level, or none (a current level outside the map).</summary>
    public LevelSlot? Current
    {
        get
        {
            int i = GameModels.GetCurrentLevel - 1;
            return i >= 0 && i < Slots.Count ? Slots[i] : null;
        }
    }

    void CenterOnCurrent()
    {
        var slot = Current;
        if (Scroll == null || slot == null) return;
        var rect = slot.GetComponent<RectTransform>();
        if (rect != null) Scroll.CenterOn(rect);
    }
}
