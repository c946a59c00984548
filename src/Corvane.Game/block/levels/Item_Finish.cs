namespace Corvane;

/// <summary>
/// The finish of a level: the first touch by a living hero shows the finish banner, tells the level
/// (<see cref="GameCallback.FinishCallback"/>) and ends play for the hero.
/// </summary>
public sealed class Item_Finish : HeroFinishLine
{
    protected override void Finish(SteveController hero)
    {
        if (UI_BeforeFinish.Exists) UI_BeforeFinish.Instance.Show();
        if (GameCallback.Exists) GameCallback.Instance.FinishCallback.Raise();
        hero.TheEnd();
    }
}
