namespace Corvane.Engine;

/// <summary>
/// Typed single values. A missing key reads as 0, 0.0 or ""; a key stored as another kind reads as the
/// default too, as a player's preferences would.
/// </summary>
public interface ISettings
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>A string given as its UTF-8 bytes (a serialised record): kept in a buffer of the store's, so
    /// setting it again and again allocates nothing.</summary>
    void SetStringUtf8(string key, ReadOnlySpan<byte> utf8);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Deletes every key this view reaches.</summary>
    void DeleteAll();
}
