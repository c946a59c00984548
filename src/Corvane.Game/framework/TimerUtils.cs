using System.Globalization;

namespace Corvane;

/// <summary>Day-change and countdown bookkeeping kept in the settings store; "now" is the local clock.</summary>
public static class TimerUtils
{
    /// <summary>Countdown and game-time moments: culture-free "MM/dd/yyyy HH:mm:ss".</summary>
    const string MomentFormat = "MM/dd/yyyy HH:mm:ss";

    // The long date is written in the machine's culture; the culture's name is kept beside it so the date
    // still reads back after the culture changes.
    static string CultureKey(string key) => key + "_culture";

    public static void DailyGift(string key, Action<string> callback) => DayCheck(key, callback, giftInDay: false);

    public static void GiftInDay(string key, Action<string> callback) => DayCheck(key, callback, giftInDay: true);

    static void DayCheck(string key, Action<string> callback, bool giftInDay)
    {
        var store = Settings.Store;
        if (ReadDay(key) == null)
        {
            callback(key);
            StoreToday(key);
        }
        if (giftInDay && store.GetInt(key + "_a") == 0) callback(key);
        var stored = ReadDay(key);
        if (stored != null && Clock.Now.Date > stored.Value.Date)
        {
            callback(key);
            if (giftInDay) store.SetInt(key + "_a", 0);
            StoreToday(key);
        }
    }

    static void StoreToday(string key)
    {
        var culture = CultureInfo.CurrentCulture;
        Settings.SetString(key, Clock.Now.ToString("D", culture));
        Settings.SetString(CultureKey(key), culture.Name);
    }

    /// <summary>The stored day, or null when it is missing, empty or no longer parses (that is logged).</summary>
    static DateTime? ReadDay(string key)
    {
        string text = Settings.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        var culture = CultureInfo.CurrentCulture;
        string cultureName = Settings.GetString(CultureKey(key));
        if (Settings.HasKey(CultureKey(key)))
        {
            try { culture = CultureInfo.GetCultureInfo(cultureName); }
            catch (CultureNotFoundException) { /* fall back to the current culture */ }
        }
        if (DateTime.TryParse(text, culture, DateTimeStyles.None, out var day)) return day;
        Log.Warn($"TimerUtils: the stored day '{text}' under '{key}' does not parse; counting it as missing");
        return null;
    }

    public static void SetGiftInDayReceived(string key) => Settings.SetInt(key + "_a", 1);

    static void StoreNow(string key) => Settings.SetString(key, Clock.Now.ToString(MomentFormat, CultureInfo.InvariantCulture));

    static DateTime? ReadMoment(string key)
    {
        string text = Settings.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) return t;
        Log.Warn($"TimerUtils: the stored moment '{text}' under '{key}' does not parse; starting it again");
        return null;
    }

    public static void InitCountdown(string key)
    {
        if (!Settings.HasKey(key)) StoreNow(key);
    }

    public static void ResetCountDown(string key)
    {
        if (Settings.HasKey(key)) StoreNow(key);
    }

    public static void DeleteCountDown(string key) => Settings.DeleteKey(key);

    public static void CountDownTime(string key, int time, Action<string, int> timeCallback, Action<string> endTimeCallback)
    {
        var start = ReadMoment(key);
        if (start == null)
        {
            StoreNow(key);
            start = ReadMoment(key) ?? Clock.Now;
        }
        double elapsed = (Clock.Now - start.Value).TotalSeconds;
        timeCallback(key, time - (int)elapsed);
        if (elapsed > time) endTimeCallback(key);
    }

    public static void SetTimeGame(string key)
    {
        if (!Settings.HasKey(key)) StoreNow(key);
    }

    public static void ResetTimeGame(string key) => StoreNow(key);

    public static TimeSpan GetTimeGame(string key)
    {
        var start = ReadMoment(key);
        return start == null ? TimeSpan.Zero : Clock.Now - start.Value;
    }
}
