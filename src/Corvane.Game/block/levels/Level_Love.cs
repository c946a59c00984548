namespace Corvane;

/// <summary>
/// A love-run level: its hearts, counted on screen as they are collected, and the gate that opens when the
/// last of them is. A level without hearts shows 0 of 0 and keeps its gate shut.
/// </summary>
public sealed class Level_Love : SingletonGame<Level_Love>
{
    public GameObject? GateLock;
    public List<Item_Love> Items = new();

    int _totalItem;
    bool _started;
    Action? _onClaim;

    /// <summary>Hearts collected so far.</summary>
    public int TotalItem => _totalItem;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        _totalItem = 0;
        if (UI_LoveItems.Exists)
        {
            UI_LoveItems.Instance.Show();
            UI_LoveItems.Instance.UpdateAmount(0, Items.Count);
        }
        _onClaim = OnClaim;
        foreach (var heart in Items) heart.ClaimCallback.Add(_onClaim);
    }

    void OnClaim()
    {
        _totalItem++;
        if (_totalItem >= Items.Count) GateLock?.SetActive(false);
        if (UI_LoveItems.Exists) UI_LoveItems.Instance.UpdateAmount(_totalItem, Items.Count);
    }
}
