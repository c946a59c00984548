namespace Corvane;

/// <summary>C switches between the follow camera and a high overview camera, by switching the overview on and off.</summary>
public sealed class ShowcaseCameraSwitch : MonoBase
{
    public GameObject? Overview { get; set; }

    public override void Update()
    {
        base.Update();
        if (Overview != null && Input.GetKeyDown(Key.C)) Overview.SetActive(!Overview.ActiveSelf);
    }
}
