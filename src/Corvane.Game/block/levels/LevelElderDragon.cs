namespace Corvane;

/// <summary>
/// The dragon level: the hero starts at <see cref="StevePosition"/>, puts out the fires (counted on the goal
/// card, each once), which opens the <see cref="Cage"/> around the egg. A level without fires opens nothing.
/// </summary>
public sealed class LevelElderDragon : SingletonGame<LevelElderDragon>
{
    public Transform? StevePosition;
    public GameObject? Cage;
    public List<Item_Water> WaterList = new();

    int _totalWater;
    bool _started;
    Action? _onWater;

    /// <summary>Fires still burning.</summary>
    public int TotalWater => _totalWater;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        if (SteveController.Exists && StevePosition != null) SteveController.Instance.SetBeginPosition(StevePosition);
        if (UI_Tutorial_ElderDragon.Exists)
        {
            UI_Tutorial_ElderDragon.Instance.Show(UI_Tutorial_ElderDragon.FirePage);
            UI_Tutorial_ElderDragon.Instance.UpdateMagma(0, WaterList.Count);
        }
        _totalWater = WaterList.Count;
        _onWater = OnWater;
        foreach (var water in WaterList) water?.WaterCallback.Add(_onWater);
    }

    void OnWater()
    {
        _totalWater--;
        if (UI_Tutorial_ElderDragon.Exists) UI_Tutorial_ElderDragon.Instance.UpdateMagma(WaterList.Count - _totalWater, WaterList.Count);
        if (_totalWater > 0) return;
        Cage?.SetActive(false);
        if (UI_Tutorial_ElderDragon.Exists) UI_Tutorial_ElderDragon.Instance.Show(UI_Tutorial_ElderDragon.EggPage);
    }
}
