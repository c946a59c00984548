namespace Corvane;

/// <summary>The level a player's input gate serves: whether it runs (so Esc and coming back pause it) and its pause.</summary>
public interface IPlayLevel
{
    /// <summary>Play is on: started and not over.</summary>
    bool IsRunning { get; }

    /// <summary>Opens the level's pause popup.</summary>
    void OnClickPause();
}
