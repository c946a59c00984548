namespace Corvane;

/// <summary>
/// The block game's enumerations, all stored as 32-bit integers (the escape game's controller uses the
/// control scheme too).
/// </summary>
public static class GameEnum
{
    /// <summary>The kind of a level; the dragon level counts as a short-life level (same value).</summary>
    public enum GameType
    {
        FallGuys = 0,
        ShortLife = 1,
        LoveRun = 2,
        TempleRun = 3,
        Bonus = 4,
        ElderDragon = 1,
    }

    public enum MusicType
    {
        FallGuy0 = 0,
        FallGuy1 = 1,
        FallGuy2 = 2,
        ShortLife = 3,
        LoveRun = 4,
        TempleRun = 5,
    }

    public enum ControllerType
    {
        Mobile = 0,
        Keyboard = 1,
        BlueStack = 2,
    }

    public enum ViewType
    {
        ThirdPerson = 0,
        FirstPerson = 1,
    }

    public enum SceneType
    {
        MenuScene = 0,
        GameScene = 1,
    }

    public enum MoveControlType
    {
        Button = 0,
        JoyStick = 1,
    }

    public enum EnemyAnimationType
    {
        Idle = 0,
        Run = 1,
        Attack = 2,
        Die = 3,
    }

    public enum CoinType
    {
        Coin = 0,
        Chest = 1,
    }

    public enum SkyBoxType
    {
        Sunrise = 0,
        Night = 1,
        Lava = 2,
        Sky2 = 3,
        Sky3 = 4,
        Sky4 = 5,
        Sky5 = 6,
    }

    public enum SkinType
    {
        Normal = 0,
        Challenge = 1,
    }

    /// <summary>The playable character kinds: the eight monsters and the hero.</summary>
    public enum MonsterType
    {
        Creeper = 0,
        Elderman = 1,
        Ghost = 2,
        Skeleton = 3,
        Wither = 4,
        Zombie = 5,
        ZombiePig = 6,
        Slime = 7,
        Steve = 8,
    }

    public enum LessonPointType
    {
        A = 5,
        B = 4,
        C = 3,
        D = 2,
        E = 1,
        F = 0,
    }

    public enum MonsterListShowType
    {
        Die = 0,
        Win = 1,
    }

    /// <summary>How a skin picked up in a level is granted: offered by the win popup, or at once after an ad.</summary>
    public enum SkinClaimType
    {
        Popup = 0,
        Direct = 1,
    }

    public enum SkinCharacterType
    {
        Steve = 0,
        Monster = 1,
    }
}
