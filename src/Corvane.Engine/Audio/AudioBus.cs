namespace Corvane.Engine;

/// <summary>Which part of the mix a player belongs to: effects belong to the game's time and wait while it
/// is covered; music is streamed, plays on under a cover, and can be lowered (ducked) as a whole; the cover's
/// own sound (a video ad's soundtrack) is streamed too and plays while the game is covered.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Cover,
}
