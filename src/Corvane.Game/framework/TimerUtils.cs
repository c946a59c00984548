using System.Globalization;

namespace Corvane;

/// <summary>Day-change and countdown bookkeeping kept in the settings store; "now" is the local clock.</summary>
public static class TimerUtils
{
    /// <summary>Countdown and game-time moments: culture-free "MM/dd/yyyy HH:mm:ss".</summary>
    const string MomentFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The day of a daily gift: "yyyy-MM-dd", the same on every machine whatever its culture.</summary>
    public const string DayFormat = "yyyy-MM-dd";

    // Earlier runs wrote the long date of the machine's culture, with the culture's name under this key.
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
        Settings.SetString(key, Clock.Now.ToString(DayFormat, CultureInfo.InvariantCulture));
        if (Settings.HasKey(CultureKey(key))) Settings.DeleteKey(CultureKey(key));
    }

    /// <summary>
    /// The stored day, or null when it is missing or empty, or reads as no date (that is logged). A long date
    /// left by an earlier run still reads, in the culture it was written in and in the invariant culture.
    /// </summary>
    static DateTime? ReadDay(string key)
    {
        string text = Settings.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day;
        if (ReadLongDate(text, WrittenCulture(key), out day) || ReadLongDate(text, CultureInfo.InvariantCulture, out day)) return day;
        Log.Warn($"TimerUtils: the stored day '{text}' under '{key}' is not a date; counting it as missing");
        return null;
    }

    static CultureInfo WrittenCulture(string key)
    {
        if (!Settings.HasKey(CultureKey(key))) return CultureInfo.CurrentCulture;
        try { return CultureInfo.GetCultureInfo(Settings.GetString(CultureKey(key))); }
        catch (CultureNotFoundException) { return CultureInfo.CurrentCulture; }
    }

    // The long date pattern itself reads back what it wrote in every culture; the general parse, which fails
    // in many (day names, era marks, other calendars), is only the fallback for hand-edited texts.
    static bool ReadLongDate(string text, CultureInfo culture, out DateTime day) =>
        DateTime.TryParseExact(text, "D", culture, DateTimeStyles.AllowWhiteSpaces, out day) ||
        DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out day);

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
