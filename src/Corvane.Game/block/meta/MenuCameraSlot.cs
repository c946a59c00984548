namespace Corvane;

/// <summary>One camera rig of the menu; <see cref="UI_MenuCamera"/> keeps one of them on.</summary>
public sealed class MenuCameraSlot : MonoBase
{
    public MenuCameraType Type;
}
