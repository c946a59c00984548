namespace Corvane;

/// <summary>The first level's instructions: shown as level 1 starts, gone with a tap, a click or a key.</summary>
public sealed class UI_Tutorial : SingletonGame<UI_Tutorial>
{
    public GameObject? Panel;

    public override void Start()
    {
        base.Start();
        Panel?.SetActive(GameModels.GetCurrentLevel == 1 && GameManager.GameType != GameEnum.GameType.ElderDragon);
    }

    public void OnClickHide() => Panel?.SetActive(false);

    public override void Update()
    {
        base.Update();
        if (Panel == null || !Panel.ActiveSelf) return;
        if (Input.AnyKeyDown || Input.GetMouseButtonDown(MouseButton.Left) || Input.Gamepad.GetButtonDown(GamepadButton.South)) OnClickHide();
    }
}
