namespace Corvane;

/// <summary>
/// The player's input in a level: the on-screen controls and the keyboard and mouse alike. Switching it off
/// (the connectivity hold) stops all of it; it is also shut while the player is dead or a popup is open.
/// </summary>
public sealed class PlayerInputLayer : MonoBase
{
    /// <summary>The scene's popups; while any of them is open the player's input waits.</summary>
    public List<PopupBase> Popups = new();

    /// <summary>True when player input may act this frame.</summary>
    public static bool IsOpen
    {
        get
        {
            if (!RGameManager.Exists) return true;
            var layer = RGameManager.Instance.TouchControlLayer;
            return layer == null || layer.IsInputOpen;
        }
    }

    public bool IsInputOpen
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var body = RobloxManager.Instance.RobloxBody;
            if (body != null && body.IsDeath) return false;
            foreach (var p in Popups)
                if (p.IsShow) return false;
            return true;
        }
    }

    public override void Update()
    {
        // Esc (the back action) pauses a running level. An open popup answers it first (the pause popup
        // resumes, as its resume button does), and then it opens nothing here.
        if (Input.BackDown && !PopupBase.IsBackTaken && IsInputOpen && RGameManager.Instance.IsStarted && !RGameManager.Instance.IsEndGame)
            RGameManager.Instance.OnClickPause();
        // The cursor is held for mouse look only while the player can look.
        Input.CursorLocked = IsOpen && RobloxController.Exists && RobloxController.Instance.IsKeyboard;
    }

    /// <summary>
    /// Back in the window after it was minimised or left: a running level waits in the pause popup for the
    /// player rather than going straight on under their hands, as a PC game does.
    /// </summary>
    public override void OnApplicationFocus(bool focused)
    {
        base.OnApplicationFocus(focused);
        if (focused && IsInputOpen && RGameManager.Instance.IsStarted && !RGameManager.Instance.IsEndGame)
            RGameManager.Instance.OnClickPause();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Input.CursorLocked = false;
    }
}
