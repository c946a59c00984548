namespace Corvane;

/// <summary>Screenshots: H hides the interface of <see cref="UiHideList"/> (shrinks it away) and brings it back.</summary>
public sealed class UI_Marketing : SingletonGame<UI_Marketing>
{
    public const float HiddenScale = 0.01f;

    public List<GameObject> UiHideList = new();

    bool _isHide;

    public bool IsHide => _isHide;

    public override void Update()
    {
        base.Update();
        if (!Input.GetKeyDown(Key.H)) return;
        _isHide = !_isHide;
        float s = _isHide ? HiddenScale : 1f;
        foreach (var go in UiHideList) go.Transform.LocalScale = new Vector3(s, s, s);
    }
}
