namespace Corvane;

/// <summary>
/// The day and night button: each press switches "env_mode" between 0 and 1 and puts that mode's sky, button
/// picture and icon on. As the scene wakes it applies the saved mode (anything other than 1 is 0) before the level
/// sets its own sky, so a level opens in the sky it was made with.
/// </summary>
public sealed class UI_ButtonMode : SingletonGame<UI_ButtonMode>
{
    public Image? ButtonImage;
    public Image? Icon;
    public List<SkyLook> ModeMatList = new();
    public List<Sprite> SpriteList = new();
    public List<Sprite> IconList = new();

    int _mode;

    public int Mode => _mode;

    // Applied as the scene wakes, before any level object starts, so the level's own sky comes after it.
    public override void Awake()
    {
        base.Awake();
        Apply(VellSave.GetMode == 1 ? 1 : 0);
    }

    public void OnClickMode()
    {
        SoundUtils.Click();
        int mode = VellSave.GetMode == 1 ? 0 : 1;
        VellSave.SetMode(mode);
        Apply(mode);
    }

    void Apply(int mode)
    {
        _mode = mode;
        if (mode < ModeMatList.Count && GameObject.World.FindObjectOfType<Sky>() is { } sky) sky.Look = ModeMatList[mode];
        if (ButtonImage != null && mode < SpriteList.Count) ButtonImage.Sprite = SpriteList[mode];
        if (Icon != null && mode < IconList.Count) Icon.Sprite = IconList[mode];
    }
}
