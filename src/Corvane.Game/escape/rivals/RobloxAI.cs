namespace Corvane;

/// <summary>
/// A rival player: its number in the avatar row, its name label, and the moment it is sent searching.
/// </summary>
public sealed class RobloxAI : MonoBase
{
    /// <summary>The rival's avatar slot id (the player's is 0).</summary>
    public int Id;
    public UI_NameHud? NameHud;

    public string RivalName { get; private set; } = "";
    public bool IsFinding { get; private set; }
    public bool IsMissionDone { get; private set; }

    public void SetName(string myName)
    {
        RivalName = myName;
        NameHud?.SetName(myName);
    }

    /// <summary>Sent searching when the doors open; it stops once the mission table is full.</summary>
    public void StartFind()
    {
        if (IsFinding) return;
        IsFinding = true;
        var table = Mission.Instance.CurrentMissionTable;
        if (table != null) table.SuccessCallback += OnSuccess;
    }

    void OnSuccess() => IsMissionDone = true;
}
