namespace Corvane;

/// <summary>Sets the scene's sky to the look of <see cref="SkyBoxType"/> when it starts (a level's sky).</summary>
public sealed class UI_Environment : SingletonGame<UI_Environment>
{
    public GameEnum.SkyBoxType SkyBoxType;

    public override void Start()
    {
        base.Start();
        var sky = World.Current.FindObjectOfType<Sky>();
        if (sky != null) sky.Look = BlockSkies.For(SkyBoxType);
    }
}
