/*
 * Looks up the player's controller, body and magnet on waking and holds them for other code to
 * read.
 */
namespace Corvane;

/// <summary>The way every other part of the level reaches the player's components.</summary>
public sealed class RobloxManager : SingletonGame<RobloxManager>
{
    public RobloxController? RobloxController { get; private set; }
    public RobloxBody? RobloxBody { get; private set; }
    public RobloxMagnet? RobloxMagnet { get; private set; }

    public override void Awake()
    {
        base.Awake();
        SetRobloxPlayer();
    }

    /// <summary>
    /// The search runs only when called, so after a player is swapped the old components stay here
    /// until another call.
    /// </summary>
    public void SetRobloxPlayer()
    {
        RobloxController = FindObjectOfType<RobloxController>();
        RobloxBody = FindObjectOfType<RobloxBody>();
        RobloxMagnet = FindObjectOfType<RobloxMagnet>();
    }
}
