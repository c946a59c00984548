/*
 * Runs the wait before a level as a routine over one shared count. The first enable prepares the
 * texts and calls Show, which opens the panel and starts the routine. Each pass waits a second,
 * lowers the count and rewrites the label; the last one closes the panel and starts the game.
 */
namespace Corvane;

/// <summary>The start countdown of a level: six ticks, then the doors open and the level begins.</summary>
public sealed class PopupStartGame : SingletonGame<PopupStartGame>
{
    public const string TextBefore = "游戏开始倒计时<color=yellow>";
    public const string TextAfter = "</color> 秒";

    public GameObject? Panel;
    public Label? TxtTimer;

    int _time = 6;
    bool _isFirstEnable = true;
    // The six ticks' texts, made with the level rather than one a second in play.
    readonly string[] _texts = new string[7];

    public int TimeLeft => _time;

    public override void OnEnable()
    {
        base.OnEnable();
        // Enabling the object again must not start a second countdown.
        if (!_isFirstEnable) return;
        _isFirstEnable = false;
        // Seven texts for six ticks: 6 shows before the first tick, 0 after the last.
        for (int t = 0; t < _texts.Length; t++) _texts[t] = TextBefore + StringUtils.ConvertSecondTo_M_S(t) + TextAfter;
        Show();
    }

    public void Show()
    {
        Panel?.SetActive(true);
        WriteTime();
        StartRoutine(CountdownRoutine());
    }

    void WriteTime()
    {
        if (TxtTimer == null) return;
        if (_time < 0 || _time >= _texts.Length) TxtTimer.Text = TextBefore + StringUtils.ConvertSecondTo_M_S(_time) + TextAfter;
        else TxtTimer.Text = _texts[_time] ??= TextBefore + StringUtils.ConvertSecondTo_M_S(_time) + TextAfter;
    }

    IEnumerator<Wait> CountdownRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            _time--;
            WriteTime();
            RSoundUtils.CountDown();
            // Counts 5 to 1 loop again; the sixth tick reaches 0 and falls through.
            if (_time > 0) continue;
            Hide();
            RGameManager.Instance.StartGame();
            RSoundUtils.OpenDoor();
            yield break;
        }
    }

    public void Hide() => Panel?.SetActive(false);
}
