using System.Globalization;

namespace Corvane;

/// <summary>Time and number formats shown to the player.</summary>
public static class StringUtils
{
    /// <summary>Prices and balances: thousands separators, no decimals.</summary>
    public const string Currency = "#,##0";

    static TimeSpan FromSeconds(float seconds) => TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));

    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public static string ConvertSecondTo_D_H_M_S(float seconds)
    {
        var t = FromSeconds(seconds);
        return F("{0:00}:{1:00}:{2:00}:{3:00}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public static string ConvertSecondTo_H_M_S(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return F("{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    public static string ConvertSecondTo_M_S(int seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        if (seconds < 0) return F("{0:00}:{1:00}", t.Minutes, t.Seconds);
        // The level clock writes this every second: each of the 3,600 texts is made once, when first shown.
        int index = t.Minutes * 60 + t.Seconds;
        return ClockTexts[index] ??= string.Create(5, (m: t.Minutes, s: t.Seconds), static (span, v) =>
        {
            span[0] = (char)('0' + v.m / 10);
            span[1] = (char)('0' + v.m % 10);
            span[2] = ':';
            span[3] = (char)('0' + v.s / 10);
            span[4] = (char)('0' + v.s % 10);
        });
    }

    static readonly string?[] ClockTexts = new string?[60 * 60];

    public static string ConvertSecondTo_M_S_MS(float seconds)
    {
        var t = FromSeconds(seconds);
        return F("{0:00}:{1:00}:{2:000}", t.Minutes, t.Seconds, t.Milliseconds);
    }

    public static string ConvertSecondTo_M_Single(float seconds) =>
        FromSeconds(seconds).Minutes.ToString(CultureInfo.InvariantCulture);

    public static string ConvertSecondTo_S(float seconds) => F("{0:00}", FromSeconds(seconds).Seconds);

    /// <summary>A balance or price in the <see cref="Currency"/> format.</summary>
    public static string FormatCurrency(long amount) => amount.ToString(Currency, CultureInfo.InvariantCulture);

    /// <summary>A fresh random id: 15 lower-case hex digits.</summary>
    public static string GenerateUniqueId() => Rng.NewKey128().ToString("N")[..15];
}
