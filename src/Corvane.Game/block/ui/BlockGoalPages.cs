/*
 * Builds one full-canvas holder for the fight level and one for the dragon level, and gives each
 * its own component. Build fills that component's references from Counter, which makes the card,
 * its label and the hand, and then adds one card per hint text through Page. The holders stay
 * active while the cards and hands start inactive, so the components decide what is seen.
 */
namespace Corvane;

/// <summary>
/// The fight and dragon levels' goal cards, drawn in code: the counter under the level label, a hint page for
/// each step, and the hand that points at the counter. Everything starts hidden; the level shows it.
/// </summary>
public static class BlockGoalPages
{
    static readonly Color Face = new(0.10f, 0.12f, 0.22f, 0.9f);
    static readonly Color Rim = new(1f, 0.82f, 0.2f);
    static readonly Color Danger = new(0.95f, 0.25f, 0.15f);

    public static readonly string[] FightPages =
    [
        "FIND EVERY TNT BLOCK. YOUR GUN FIRES BY ITSELF AT FIGHTERS IN FRONT OF YOU",
        "THE TRAP IS SET! STAND IN IT: THE FIGHTERS RUN IN AND BLOW UP",
    ];

    public static readonly string[] DragonPages =
    [
        "PUT OUT EVERY FIRE TO OPEN THE CAGE. DODGE THE DRAGON'S FIREBALLS",
        "THE CAGE IS OPEN! TOUCH THE EGG TO BEAT THE DRAGON",
    ];

    public static void Build(Transform canvas)
    {
        var fight = Holder(canvas, "UI_Tutorial_Fight").AddComponent<UI_Tutorial_Fight>();
        (fight.Counter, fight.TxtNumberTnt, fight.HandTutorial) = Counter(fight.Transform, Danger);
        // The list's count before the add numbers the page, giving Page_0 and then Page_1, so the
        // order of the texts is the order in TutorialList.
        foreach (var text in FightPages) fight.TutorialList.Add(Page(fight.Transform, fight.TutorialList.Count, text));

        var dragon = Holder(canvas, "UI_Tutorial_ElderDragon").AddComponent<UI_Tutorial_ElderDragon>();
        (dragon.Counter, dragon.TxtNumberMagma, dragon.HandTutorial) = Counter(dragon.Transform, new Color(1f, 0.5f, 0.1f));
        foreach (var text in DragonPages) dragon.TutorialList.Add(Page(dragon.Transform, dragon.TutorialList.Count, text));
    }

    static GameObject Holder(Transform canvas, string name) => UiBuild.Fill(canvas, name).GameObject;

    static (GameObject Card, Label Text, GameObject Hand) Counter(Transform parent, Color mark)
    {
        var card = BlockHud.Card(parent, "Counter", UiBuild.Top, new Vector2(0, -124), new Vector2(460, 84), Face, mark, 24, UiBuild.Top);
        // A striped edge, so the counter reads as a warning without its colour.
        for (int i = 0; i < 6; i++)
            UiBuild.Box(card.Transform, "Stripe_" + i, UiBuild.Left, new Vector2(10 + i * 14, 0), new Vector2(7, 60), i % 2 == 0 ? mark : Rim, 2, UiBuild.Left);
        // Shifted 40 right to clear the stripes: they end at 10 + 5 * 14 + 7 = 87 and the 360 wide
        // label starts at 90.
        var label = UiBuild.Text(card.Transform, "TxtNumber", "", 46, Color.White, UiBuild.Center, new Vector2(40, 0), new Vector2(360, 70), outline: 3);
        label.RichText = true;
        label.Bold = true;
        card.GameObject.SetActive(false);
        // A child of the holder, not of the card, so hiding the card leaves the hand as it was;
        // each needs its own switch.
        var hand = UiBuild.Picture(parent, "HandTutorial", BlockSprites.Atlas, BlockSprites.Hand, UiBuild.Top, new Vector2(260, -150), new Vector2(110, 110));
        hand.GameObject.SetActive(false);
        return (card.GameObject, label, hand.GameObject);
    }

    static GameObject Page(Transform parent, int index, string text)
    {
        // The counter spans 124 to 208 below the top edge, so a page at 230 leaves a gap of 22.
        var panel = BlockHud.Card(parent, "Page_" + index, UiBuild.Top, new Vector2(0, -230), new Vector2(1100, 130), Face, Rim, 30, UiBuild.Top);
        UiBuild.Text(panel.Transform, "Text", text, 40, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(1040, 110), outline: 3).Bold = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
