namespace Corvane;

/// <summary>
/// The hero's keys and buttons beyond walking, looking and jumping, as the player bound them
/// (<see cref="GameActions"/>): the attack keys (the left mouse button; keyboard play only, where the mouse is
/// no finger) and the pad's west button attack, the view key (V, pad north) switches the view where the hero
/// stands (and keeps it), the camera-distance key (Z, right shoulder) steps the distance in third person, the
/// day-and-night key (N, left shoulder) switches the sky. They act only while the input gate is open.
/// </summary>
public sealed class HeroKeys : MonoBase
{
    public override void Update()
    {
        base.Update();
        if (!PlayerInputLayer.IsOpen || !SteveController.Exists) return;
        var hero = SteveController.Instance;
        bool attack = hero.IsKeyboard ? GameActions.Down(GameActions.Attack) : Input.Gamepad.GetButtonDown(GamepadButton.West);
        if (attack && SteveAttack.Exists) SteveAttack.Instance.Attack();
        if (GameActions.Down(GameActions.View))
        {
            var view = hero.ViewType == GameEnum.ViewType.ThirdPerson ? GameEnum.ViewType.FirstPerson : GameEnum.ViewType.ThirdPerson;
            VellSave.SetCameraView((int)view);
            hero.SetViewType(view);
        }
        if (GameActions.Down(GameActions.CameraDistance) && hero.ViewType == GameEnum.ViewType.ThirdPerson && UI_ButtonCameraDistance.Exists)
            UI_ButtonCameraDistance.Instance.OnClickCameraDistance();
        if (GameActions.Down(GameActions.DayNight) && UI_ButtonMode.Exists) UI_ButtonMode.Instance.OnClickMode();
    }
}
