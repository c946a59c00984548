namespace Corvane;

/// <summary>The follow camera's distance button; the escape game uses only its camera switch-off at a win.</summary>
public sealed class UI_ButtonCameraDistance : SingletonGame<UI_ButtonCameraDistance>
{
    /// <summary>The follow camera's scene object.</summary>
    public GameObject? Cam { get; set; }

    /// <summary>Switches the follow camera off, so another camera (the win view) takes over.</summary>
    public void HideCamera() => Cam?.SetActive(false);
}
