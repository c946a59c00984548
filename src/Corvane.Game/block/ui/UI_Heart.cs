namespace Corvane;

/// <summary>
/// The hero's lives in the level: one heart image each (10 in the shipped scenes). A lost life hides a
/// heart; a refill brings them all back, never more than the images.
/// </summary>
public sealed class UI_Heart : SingletonGame<UI_Heart>
{
    /// <summary>The number of lives the death-screen rule and the death count assume.</summary>
    public const int FullHearts = 10;

    public List<Image> HeartList = new();

    /// <summary>A number beside the row, for a count read at a glance.</summary>
    public Label? TxtCount;

    int _totalHeart;
    bool _started;
    string[] _counts = [];

    public override void Start()
    {
        base.Start();
        Begin();
    }

    void Begin()
    {
        if (_started) return;
        _started = true;
        _totalHeart = HeartList.Count;
        _counts = new string[HeartList.Count + 1];
        for (int i = 0; i < _counts.Length; i++) _counts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show();
    }

    /// <summary>Adds <paramref name="delta"/> lives (negative to take), kept within 0 and the number of images.</summary>
    public void UpdateHeart(int delta)
    {
        Begin();
        _totalHeart = Math.Clamp(_totalHeart + delta, 0, HeartList.Count);
        Show();
    }

    public void RefillHeart() => UpdateHeart(FullHearts);

    void Show()
    {
        for (int i = 0; i < HeartList.Count; i++) HeartList[i].GameObject.SetActive(false);
        for (int i = 0; i < _totalHeart; i++) HeartList[i].GameObject.SetActive(true);
        if (TxtCount != null) TxtCount.Text = _counts[_totalHeart];
    }

    public bool IsDeath => GetTotalHeart == 0;

    public int GetTotalHeart
    {
        get
        {
            Begin();
            return _totalHeart;
        }
    }

    public int GetNumberDie => FullHearts - GetTotalHeart;
    public bool IsShowAds => GetTotalHeart < 9;
    public bool IsFirstLives => GetTotalHeart == 9;
    public bool IsImmortal => GetTotalHeart == 10;

    /// <summary>The death screen comes before the died popup with 1, 3, 5, 7 or 9 lives left.</summary>
    public bool IsShowPlayerDeath => GetTotalHeart is 1 or 3 or 5 or 7 or 9;
}
