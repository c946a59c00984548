namespace Corvane;

/// <summary>
/// Every music track and effect the games play, each made in code from a short recipe. A clip's length is
/// fixed by its recipe; its samples are made the first time something plays it for real (never headless).
/// The clips are shared by every scene and every run of the process.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = 22050;

    static readonly Lazy<IReadOnlyList<AudioClip>> _musics = new(() => Build(MusicRecipes()));
    static readonly Lazy<IReadOnlyList<AudioClip>> _sounds = new(() => Build(EffectRecipes()));

    /// <summary>The looping tracks, named "mfx_...".</summary>
    public static IReadOnlyList<AudioClip> Musics => _musics.Value;

    /// <summary>The effects, named "sfx_...".</summary>
    public static IReadOnlyList<AudioClip> Sounds => _sounds.Value;

    readonly record struct Recipe(string Name, float Length, Action<SampleWriter> Write);

    static IReadOnlyList<AudioClip> Build(IEnumerable<Recipe> recipes)
    {
        var list = new List<AudioClip>();
        uint seed = 1;
        foreach (var r in recipes)
        {
            uint clipSeed = seed++ * 2654435761u;
            var write = r.Write;
            list.Add(new AudioClip(r.Name, r.Length, SampleRate, (buffer, rate) =>
            {
                var w = new SampleWriter(buffer, rate, clipSeed);
                write(w);
                w.Normalize(0.8f);
                w.SoftEdges();
            }));
        }
        return list;
    }

    static Recipe Effect(string name, float length, Action<SampleWriter> write) => new(name, length, write);
}
