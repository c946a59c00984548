namespace Corvane;

/// <summary>The characters' standings: most points first, the quicker first among equals.</summary>
public sealed class PopupLeaderboard : SingletonGame<PopupLeaderboard>
{
    public const string PointsSuffix = " POINTS";

    public PopupBase? PopupBase;
    public List<LeaderSlot> Slots = new();
    /// <summary>Shown while no character has points yet.</summary>
    public GameObject? EmptyNote;
    /// <summary>The rows' list, put away while there is nothing to list.</summary>
    public GameObject? List;

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show()
    {
        PopupBase?.Show();
        var entries = Ordered();
        for (int i = 0; i < Slots.Count; i++) Slots[i].Config(i < entries.Count ? entries[i] : null, i + 1);
        EmptyNote?.SetActive(entries.Count == 0);
        List?.SetActive(entries.Count > 0);
    }

    public void Hide() => PopupBase?.Hide();

    /// <summary>The entries by points, highest first, then by time, lowest first.</summary>
    public static List<Leaderboard> Ordered() =>
        GameModels.GetData.Leaderboards.OrderByDescending(e => e.Point).ThenBy(e => e.TotalTime).ToList();
}
