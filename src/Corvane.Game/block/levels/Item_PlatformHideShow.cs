namespace Corvane;

/// <summary>Blinking platforms: <see cref="Platforms"/> show and hide every <see cref="Time"/> + <see cref="Delay"/> seconds.</summary>
public sealed class Item_PlatformHideShow : MonoBase
{
    public float Time;
    public float Delay;
    public bool IsShow;
    public List<GameObject> Platforms = new();
}
