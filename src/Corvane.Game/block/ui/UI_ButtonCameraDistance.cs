namespace Corvane;

/// <summary>The follow camera's distance button; the escape game uses only its camera switch-off at a win.</summary>
public sealed class UI_ButtonCameraDistance : SingletonGame<UI_ButtonCameraDistance>
{
    /// <summary>The button itself, shown in third person and hidden in first.</summary>
    public GameObject? Panel;

    /// <summary>The follow camera's scene object.</summary>
    public GameObject? Cam { get; set; }

    public void Show() => Panel?.SetActive(true);

    public void Hide() => Panel?.SetActive(false);

    /// <summary>Switches the follow camera off, so another camera (the win view) takes over.</summary>
    public void HideCamera() => Cam?.SetActive(false);
}
