namespace Corvane;

/// <summary>"Back" (Esc, the pad's select button) closes the open popup, as a phone's back button would.</summary>
public sealed class ShowcaseBackKey : MonoBase
{
    public List<PopupConfirm> Popups { get; set; } = new();

    public override void Update()
    {
        base.Update();
        if (!Input.BackDown) return;
        foreach (var p in Popups)
            if (p.IsShow)
            {
                p.Hide();
                return;
            }
    }
}
