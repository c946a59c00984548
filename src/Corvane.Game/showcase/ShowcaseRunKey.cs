namespace Corvane;

/// <summary>Shift (or a pressed left stick) runs: the character's top speed goes up while it is held.</summary>
public sealed class ShowcaseRunKey : MonoBase
{
    public float WalkSpeed { get; set; } = 2.8f;
    public float RunSpeed { get; set; } = 6f;
    Character? _character;

    public override void Update()
    {
        base.Update();
        _character ??= GetComponent<Character>();
        if (_character == null) return;
        bool run = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || Input.Gamepad.GetButton(GamepadButton.LeftStickPress);
        _character.MaxWalkSpeed = run ? RunSpeed : WalkSpeed;
    }
}
