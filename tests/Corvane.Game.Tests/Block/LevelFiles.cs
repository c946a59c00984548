using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The shipped level files, read straight from the game's embedded resources (no world needed to read them).</summary>
public static class LevelFiles
{
    static readonly Lazy<ResourceStore> _store = new(() =>
    {
        var store = new ResourceStore();
        store.AddEmbeddedTexts(typeof(App).Assembly);
        return store;
    });

    public static ResourceStore Store => _store.Value;

    /// <summary>"Level_1" to "Level_40" and "Level_ElderDragon".</summary>
    public static IEnumerable<string> Names => Enumerable.Range(1, Constants.MaxLevel).Select(LevelTemplates.NameOf).Append(LevelTemplates.DragonLevel);

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var n in Names) data.Add(n);
            return data;
        }
    }

    public static LevelLayout Read(string name) =>
        LevelTemplates.Read(Store, name) ?? throw new Xunit.Sdk.XunitException($"there is no level file {name}");

    /// <summary>A level text read as if it were the file <paramref name="file"/>.</summary>
    public static LevelLayout ReadText(string file, string json) => LevelReader.Read(file, json);
}
