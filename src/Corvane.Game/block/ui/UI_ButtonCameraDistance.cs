namespace Corvane;

/// <summary>
/// The follow camera's distance button: each press steps to the next distance of the list (back to the
/// first after the last) and saves it. It finds the hero's follow camera shortly after it starts, on or off,
/// and puts the saved distance on it then and whenever the third person comes on. The escape game uses
/// only its camera switch-off at a win.
/// </summary>
public sealed class UI_ButtonCameraDistance : SingletonGame<UI_ButtonCameraDistance>
{
    public const float FindDelay = 0.03f;

    /// <summary>The button itself, shown in third person and hidden in first.</summary>
    public GameObject? Panel;

    public List<float> CameraDistanceList = new();

    /// <summary>The follow camera's scene object.</summary>
    public GameObject? Cam { get; set; }

    int _index;
    FollowCamera? _follow;
    Action? _find;

    /// <summary>The index of the distance in use.</summary>
    public int Index => _index;

    public override void Start()
    {
        base.Start();
        After(FindDelay, _find ??= Find);
    }

    void Find()
    {
        if (SteveController.Exists && SteveController.Instance.CamTps is { } cam)
        {
            Cam = cam.GameObject;
            _follow = cam.GameObject.GetComponent<FollowCamera>();
        }
        _index = Saved();
        Apply();
    }

    /// <summary>The saved index, or the first distance when it is not one of the list.</summary>
    int Saved()
    {
        int i = VellSave.GetSettingCameraDistanceIndex;
        return i >= 0 && i < CameraDistanceList.Count ? i : 0;
    }

    public void Show()
    {
        Panel?.SetActive(true);
        Apply();
    }

    public void Hide() => Panel?.SetActive(false);

    public void OnClickCameraDistance()
    {
        if (CameraDistanceList.Count == 0) return;
        SoundUtils.Click();
        _index++;
        if (_index >= CameraDistanceList.Count) _index = 0;
        VellSave.SetCameraDistanceIndex(_index);
        _index = Saved();
        Apply();
    }

    void Apply()
    {
        if (_follow == null || _index < 0 || _index >= CameraDistanceList.Count) return;
        _follow.FollowDistance = CameraDistanceList[_index];
    }

    /// <summary>Switches the follow camera off, so another camera (the win view) takes over.</summary>
    public void HideCamera() => Cam?.SetActive(false);
}
