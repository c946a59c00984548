namespace Corvane;

/// <summary>
/// The stand under the menu's figures and the sky over it, chosen by the last digit of the highest level
/// reached, so the menu changes as the player goes on.
/// </summary>
public sealed class UI_Stand : SingletonGame<UI_Stand>
{
    public List<GameObject> StandList = new();
    public List<SkyLook> SkyBoxList = new();

    /// <summary>The scene's sky.</summary>
    public Sky? Sky;

    public override void Start()
    {
        base.Start();
        int stand = StandFor(GameModels.GetData.MaxLevel);
        if (stand < 0) return;
        for (int i = 0; i < StandList.Count; i++) StandList[i].SetActive(i == stand);
        if (Sky != null && stand < SkyBoxList.Count) Sky.Look = SkyBoxList[stand];
    }

    /// <summary>The stand of a highest level of 1 to 40, by its last digit; -1 outside them (nothing changes).</summary>
    public static int StandFor(int maxLevel)
    {
        if (maxLevel < 1 || maxLevel > Constants.MaxLevel) return -1;
        return (maxLevel % 10) switch
        {
            4 or 8 => 1,
            5 => 2,
            6 => 3,
            0 => 4,
            _ => 0,
        };
    }
}
