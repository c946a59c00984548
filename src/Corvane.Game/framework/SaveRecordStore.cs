using System.Text.Json;

namespace Corvane;

/// <summary>
/// How a game reads its JSON record from the settings store: a missing or empty text is a fresh record; a
/// text that is not JSON, is the JSON null, holds wrong types or values the game could not hold is kept under
/// a numbered damaged key (never over an earlier one), logged, and replaced by a fresh record, so a damaged
/// save never stops the game and is never lost. The block game reads its record this way; the escape game
/// mends entry by entry but keeps its damaged texts under the same numbered keys (<see cref="KeepDamaged"/>).
/// </summary>
public static class SaveRecordStore
{
    /// <param name="findDamage">Why a parsed record is unusable, or null when it is sound.</param>
    public static T Read<T>(SettingsScope store, string key, string damagedKeyPrefix, string logPrefix, Func<T, string?> findDamage) where T : class, new()
    {
        string text = store.GetString(key);
        if (string.IsNullOrEmpty(text)) return new T();
        string? damage;
        T? record = null;
        try
        {
            record = JsonUtils.ParserDataFromJsonString<T>(text);
            damage = record == null ? "it is the JSON null" : findDamage(record);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            damage = "it is not a readable record: " + e.Message;
        }
        if (damage == null) return record!;

        string backup = KeepDamaged(store, damagedKeyPrefix, text);
        Log.Warn($"{logPrefix}the stored record is damaged ({damage}); kept it under '{backup}' and started a fresh record");
        return new T();
    }

    /// <summary>Keeps <paramref name="text"/> under the first free key <paramref name="prefix"/>1, 2, ... and returns that key.</summary>
    public static string KeepDamaged(SettingsScope store, string prefix, string text)
    {
        for (int i = 1; ; i++)
        {
            string key = prefix + i;
            if (store.HasKey(key)) continue;
            store.SetString(key, text);
            return key;
        }
    }
}
