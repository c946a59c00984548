namespace Corvane;

/// <summary>
/// The way out of a prison level: a living hero's first contact ends the level for it without any event (the
/// guards and other enemies stop, as they do for a dead hero) and shows the finish banner.
/// </summary>
public sealed class Item_PrisonEscape_Finish : HeroFinishLine
{
    protected override void Finish(SteveController hero)
    {
        hero.TheEnd();
        if (UI_BeforeFinish.Exists) UI_BeforeFinish.Instance.Show();
    }
}
