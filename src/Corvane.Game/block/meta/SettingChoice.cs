namespace Corvane;

/// <summary>
/// What the camera-view and control rows share: a stored index shown as one of a list of captions, moved on
/// or back one step (wrapping round) by the arrows. The row takes its index from the store each time it is
/// shown, so the first press after a restart moves on from what is stored. A stored index the list does
/// not have shows what a level makes of it: any index but 0 plays as the second entry.
/// </summary>
public abstract class SettingChoice : SettingBase
{
    protected int _index;

    public int Index => _index;

    protected abstract Label? Caption { get; }
    protected abstract List<string> Captions { get; }
    protected abstract int Stored { get; set; }
    protected abstract void Changed();

    public override void Show()
    {
        int stored = Stored;
        var list = Captions;
        _index = stored >= 0 && stored < list.Count ? stored : stored == 0 || list.Count < 2 ? 0 : 1;
        Redraw();
    }

    protected virtual void Redraw()
    {
        var list = Captions;
        if (Caption != null && _index >= 0 && _index < list.Count) Caption.Text = list[_index];
    }

    public void OnClickNext() => Step(+1);

    public void OnClickPrev() => Step(-1);

    void Step(int by)
    {
        int count = Captions.Count;
        if (count == 0) return;
        _index = ((_index + by) % count + count) % count;
        Stored = _index;
        Redraw();
        if (IsCallback) Changed();
    }
}
