namespace Corvane;

/// <summary>"Back" (Esc, the pad's select button) in a level goes back to the menu.</summary>
public sealed class BlockBackKey : MonoBase
{
    public override void Update()
    {
        base.Update();
        if (Input.BackDown) Scenes.Load(Constants.MenuScene);
    }
}
