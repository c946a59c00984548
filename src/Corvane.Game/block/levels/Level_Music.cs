namespace Corvane;

/// <summary>Which music a level plays.</summary>
public sealed class Level_Music : MonoBase
{
    public GameEnum.MusicType Type;
}
