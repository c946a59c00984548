namespace Corvane;

/// <summary>The gold collected in this level, shown in its counter; the win popup reads it.</summary>
public sealed class UI_Gold : SingletonGame<UI_Gold>
{
    /// <summary>Counter texts are made up to this much gold when the level starts, so a pick-up makes none.</summary>
    public const int PreparedLimit = 20000;

    public Label? TxtGold;

    string[] _texts = [];

    public int TotalGoldClaim { get; private set; }

    public override void Start()
    {
        base.Start();
        int most = 0;
        foreach (var coin in GameObject.World.FindObjectsOfType<Item_Coin>(true)) most += Math.Max(coin.Amount, 0);
        _texts = new string[Math.Clamp(most, 0, PreparedLimit) + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateGold(0);
    }

    public void UpdateGold(int gold)
    {
        TotalGoldClaim = (int)Math.Clamp((long)TotalGoldClaim + gold, 0, int.MaxValue);
        if (TxtGold == null) return;
        int g = TotalGoldClaim;
        TxtGold.Text = g < _texts.Length ? _texts[g] : g.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
