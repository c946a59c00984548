namespace Corvane;

/// <summary>
/// One row of the standings: the place, the character and its points. A row without an entry shows no text
/// and is put away, so the list ends with the last character that has points instead of with blank bars.
/// </summary>
public sealed class LeaderSlot : MonoBase
{
    public Label? TxtPoint;
    public Image? Avatar;
    public Label? TxtName;
    public Label? TxtRank;
    /// <summary>A picture per character kind, by <see cref="GameEnum.MonsterType"/> value.</summary>
    public List<Sprite> MonsterAvatarList = new();

    public void Config(Leaderboard? entry, int rank)
    {
        bool shown = entry != null;
        if (TxtPoint != null) TxtPoint.Text = shown ? entry!.Point + PopupLeaderboard.PointsSuffix : "";
        if (TxtName != null) TxtName.Text = shown ? NameOf(entry!.MonsterId) : "";
        if (TxtRank != null) TxtRank.Text = shown ? rank.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        GameObject.SetActive(shown);
        if (Avatar == null) return;
        int id = entry?.MonsterId ?? -1;
        bool pictured = shown && id >= 0 && id < MonsterAvatarList.Count;
        Avatar.GameObject.SetActive(pictured);
        if (pictured) Avatar.Sprite = MonsterAvatarList[id];
    }

    /// <summary>A character's name as the standings write it; an id that names no character shows its number.</summary>
    public static string NameOf(int monsterId) =>
        Enum.IsDefined(typeof(GameEnum.MonsterType), monsterId) ? CharacterNames.Of((GameEnum.MonsterType)monsterId) : "#" + monsterId;
}
