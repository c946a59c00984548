namespace Corvane;

/// <summary>On every level template: the kind of the level, which the finish banner and the result popups read.</summary>
public sealed class LevelMain : SingletonGame<LevelMain>
{
    public GameEnum.GameType GameType;
}
