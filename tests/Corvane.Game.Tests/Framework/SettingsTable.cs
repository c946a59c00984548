using System.Text.Json;

namespace Corvane.Game.Tests.Framework;

/// <summary>Reads a stored settings text back as (scope, key) pairs, to hold them against the games' key tables.</summary>
public static class SettingsTable
{
    public static IEnumerable<ISettingKey> Listed => SharedSettings.All.Concat(REscapeSettings.All).Concat(BlockSettings.All).Concat(DesktopSettings.All);

    /// <summary>Every key of the stored text, "" for the shared part.</summary>
    public static List<(string Scope, string Key)> Stored(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var keys = new List<(string, string)>();
        foreach (var scope in doc.RootElement.GetProperty("scopes").EnumerateObject())
            foreach (var key in scope.Value.EnumerateObject())
                keys.Add((scope.Name, key.Name));
        return keys;
    }

    /// <summary>Fails on every stored key that no game's table lists.</summary>
    public static void AssertAllListed(string text)
    {
        var listed = Listed.Select(k => (k.Scope ?? "", k.Name)).ToHashSet();
        var unlisted = Stored(text).Where(k => !listed.Contains(k)).ToList();
        Assert.Empty(unlisted);
    }
}
