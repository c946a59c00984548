namespace Corvane;

public static partial class SoundBank
{
    /// <summary>The tracks the escape game plays: its menu and its levels.</summary>
    public static readonly string[] EscapeTracks = ["mfx_menu", "mfx_zibbo_gameplay"];

    /// <summary>The tracks the block game plays: the shared menu and one per level music kind.</summary>
    public static readonly string[] BlockTracks =
        ["mfx_menu", "mfx_fallguys_0", "mfx_fallguys_1", "mfx_fallguys_2", "mfx_short_life", "mfx_love_run", "mfx_temple_run"];

    /// <summary>
    /// What to make at start-up for <paramref name="game"/>, in the order it is first heard: the menu track,
    /// then every effect and the video ads' soundtrack, then the game's other tracks. The other game's tracks
    /// are made only if asked for.
    /// </summary>
    public static IReadOnlyList<AudioClip> StartUpOrder(string? game)
    {
        var names = game == EscapeGame.Id ? EscapeTracks : BlockTracks;
        var order = new List<AudioClip>();
        if (Find(names[0]) is { } menu) order.Add(menu);
        order.AddRange(Sounds);
        order.Add(AdSoundtrack);
        foreach (var name in names.Skip(1))
            if (Find(name) is { } track) order.Add(track);
        return order;
    }

    // One track per music name the catalogues and the block game's levels ask for.
    static IEnumerable<Song> MusicSongs()
    {
        yield return TrackMenu.Song;
        yield return TrackEscapeLevel.Song;
        yield return TrackFallGuys0.Song;
        yield return TrackFallGuys1.Song;
        yield return TrackFallGuys2.Song;
        yield return TrackShortLife.Song;
        yield return TrackLoveRun.Song;
        yield return TrackTempleRun.Song;
    }
}
