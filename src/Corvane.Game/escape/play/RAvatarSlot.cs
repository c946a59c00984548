namespace Corvane;

/// <summary>One contestant's picture in the avatar row; a death mark covers it when the contestant dies.</summary>
public sealed class RAvatarSlot : MonoBase
{
    public int Id;
    public Image? Avatar;
    public GameObject? DeathMark;

    public bool IsDeath { get; private set; }

    public void Death()
    {
        IsDeath = true;
        DeathMark?.SetActive(true);
    }
}
