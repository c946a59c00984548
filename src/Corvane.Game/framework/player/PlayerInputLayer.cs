using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>
/// The gate of the player's input in a level: the on-screen controls and the keyboard and mouse alike.
/// Switching it off (the connectivity hold) stops all of it; it is also shut while the player may not act
/// (<see cref="IPlayerControls.TakesInput"/>) and while one of its <see cref="Popups"/> is open, or any
/// popup with <see cref="AnyPopup"/>. The cursor is captured for mouse look only while the gate is open
/// for a keyboard player; Esc, the pause key and the pad's start button pause a running level. The scene's gate is the one that woke last.
/// </summary>
public sealed class PlayerInputLayer : MonoBase
{
    static readonly int Slot = FrameworkRun.TakeSlot();

    /// <summary>The scene's popups; while any of them is open the player's input waits.</summary>
    public List<PopupBase> Popups = new();

    /// <summary>Every open popup of the scene holds the input back, listed or not.</summary>
    public bool AnyPopup;

    /// <summary>The player's controller (whether it may act, and whether it plays by keyboard).</summary>
    public IPlayerControls? Controls;

    /// <summary>The level the input plays (what Esc and coming back to the window pause).</summary>
    public IPlayLevel? Level;

    /// <summary>The scene's gate, switched on or off; null when the scene has none.</summary>
    public static PlayerInputLayer? Current
    {
        get
        {
            var layer = Unsafe.As<PlayerInputLayer?>(FrameworkRun.Current.Instance(Slot));
            return layer.Alive() ? layer : null;
        }
    }

    /// <summary>True when player input may act this frame (always, in a scene without a gate).</summary>
    public static bool IsOpen => Current is not { } layer || layer.IsInputOpen;

    public bool IsInputOpen
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            if (Controls is { TakesInput: false }) return false;
            foreach (var p in Popups)
                if (p.IsShow) return false;
            return !AnyPopup || GameObject.World.Module<PopupBack>().Topmost() == null;
        }
    }

    public override void Awake()
    {
        base.Awake();
        FrameworkRun.Current.SetInstance(Slot, this);
    }

    public override void Update()
    {
        // Esc (the back action), the pause key and the pad's start button pause a running level. An open popup
        // answers back first (the pause popup resumes, as its resume button does), and then it opens nothing here.
        bool pause = (Input.BackDown && !PopupBase.IsBackTaken) || GameActions.Down(GameActions.Pause);
        if (pause && IsInputOpen && Level is { IsRunning: true } level) level.OnClickPause();
        // The cursor is held for mouse look only while the player can look (a pause just opened frees it).
        Input.CursorLocked = IsInputOpen && Controls is { IsKeyboard: true };
    }

    /// <summary>
    /// Back in the window after it was minimised or left: a running level waits in the pause popup for the
    /// player rather than going straight on under their hands, as a PC game does.
    /// </summary>
    public override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        if (focused && IsInputOpen && Level is { IsRunning: true } level) level.OnClickPause();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Input.CursorLocked = false;
    }
}
