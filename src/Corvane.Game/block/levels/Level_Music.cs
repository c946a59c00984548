namespace Corvane;

/// <summary>Plays the level's music when the level starts; a type without a track plays nothing.</summary>
public sealed class Level_Music : MonoBase
{
    public GameEnum.MusicType Type;

    public override void Start()
    {
        base.Start();
        if (MusicOf(Type) is { } music) SoundManager.Instance?.PlayMusic(music);
    }

    /// <summary>The track of a music type; none for a value outside the table.</summary>
    public static string? MusicOf(GameEnum.MusicType type) => type switch
    {
        GameEnum.MusicType.FallGuy0 => "mfx_fallguys_0",
        GameEnum.MusicType.FallGuy1 => "mfx_fallguys_1",
        GameEnum.MusicType.FallGuy2 => "mfx_fallguys_2",
        GameEnum.MusicType.ShortLife => "mfx_short_life",
        GameEnum.MusicType.LoveRun => "mfx_love_run",
        GameEnum.MusicType.TempleRun => "mfx_temple_run",
        _ => null,
    };
}
