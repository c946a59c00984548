namespace Corvane;

/// <summary>The row of contestant avatars at the top of the screen (the player's has id 0).</summary>
public sealed class UI_AvatarManager : SingletonGame<UI_AvatarManager>
{
    public List<RAvatarSlot> Slots = new();

    public void Death(int id)
    {
        foreach (var slot in Slots)
        {
            if (slot.Id != id) continue;
            slot.Death();
            return;
        }
    }
}
