namespace Corvane;

/// <summary>
/// The hero's keys and buttons beyond walking, looking and jumping: the left mouse button (keyboard play)
/// and the pad's west button attack, V switches the view where the hero stands (and keeps it), Z steps the
/// camera distance in third person, N switches day and night. They act only while the input gate is open.
/// </summary>
public sealed class HeroKeys : MonoBase
{
    public override void Update()
    {
        base.Update();
        if (!PlayerInputLayer.IsOpen || !SteveController.Exists) return;
        var hero = SteveController.Instance;
        if ((hero.IsKeyboard && Input.GetMouseButtonDown(MouseButton.Left)) || Input.Gamepad.GetButtonDown(GamepadButton.West))
            if (SteveAttack.Exists) SteveAttack.Instance.Attack();
        if (Input.GetKeyDown(Key.V))
        {
            var view = hero.ViewType == GameEnum.ViewType.ThirdPerson ? GameEnum.ViewType.FirstPerson : GameEnum.ViewType.ThirdPerson;
            VellSave.SetCameraView((int)view);
            hero.SetViewType(view);
        }
        if (Input.GetKeyDown(Key.Z) && hero.ViewType == GameEnum.ViewType.ThirdPerson && UI_ButtonCameraDistance.Exists)
            UI_ButtonCameraDistance.Instance.OnClickCameraDistance();
        if (Input.GetKeyDown(Key.N) && UI_ButtonMode.Exists) UI_ButtonMode.Instance.OnClickMode();
    }
}
