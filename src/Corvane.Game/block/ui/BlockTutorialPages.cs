/*
 * Builds two separate pieces of interface under a canvas: a set of hint pages, one for each page
 * number, and an instruction panel that closes on a click. Both are left hidden, with references
 * handed to the UI_TutorialTrigger and UI_Tutorial components added here, through which they can
 * be reached later. The touch flag picks words and pictures at build time, so a later change of
 * controls does not alter pages already built. Positions here grow upwards, unlike those in the
 * sprite drawings.
 */
namespace Corvane;

/// <summary>
/// The first level's teaching, drawn in code: the instructions shown as it starts, and the four hint pages
/// its triggers show on the way (move, look, jump, checkpoint), in the words and keys of the run's controls.
/// </summary>
public static class BlockTutorialPages
{
    /// <summary>
    /// These numbers are also positions in TutorialList, so they must stay consecutive from 0. A
    /// new page needs a caption, a picture and a higher end for the build loop.
    /// </summary>
    public const int Move = 0, Look = 1, Jump = 2, CheckPoint = 3;

    static readonly Color Face = new(0.10f, 0.12f, 0.22f, 0.9f);
    static readonly Color Rim = new(1f, 0.82f, 0.2f);
    static readonly Color Cap = new(0.96f, 0.96f, 0.98f);

    /// <summary>What each page says, by the run's controls.</summary>
    public static string Caption(int page, bool touch) => page switch
    {
        Move => touch ? "HOLD THE PAD TO WALK" : "WALK WITH W A S D OR THE ARROWS",
        Look => touch ? "DRAG ON THE RIGHT SIDE TO LOOK AROUND" : "MOVE THE MOUSE TO LOOK AROUND",
        Jump => touch ? "TAP THE JUMP BUTTON TO JUMP THE GAP" : "PRESS SPACE TO JUMP THE GAP",
        CheckPoint => "TOUCH A FLAG: IF YOU FALL, YOU COME BACK THERE",
        _ => "",
    };

    public static void BuildTriggerPages(Transform canvas, bool touch)
    {
        var holder = UiBuild.Fill(canvas, "UI_TutorialTrigger").GameObject;
        var pages = holder.AddComponent<UI_TutorialTrigger>();
        for (int page = Move; page <= CheckPoint; page++)
        {
            var panel = BlockHud.Card(holder.Transform, "Page_" + page, UiBuild.Top, new Vector2(0, -250), new Vector2(1100, 190), Face, Rim, 36, UiBuild.Top);
            // The picture takes the left of the 1100 wide card, from 30 to 290. The text is
            // centred 140 right of the middle and 760 wide, so it starts at 310, leaving a gap of
            // 20.
            var picture = UiBuild.Node(panel.Transform, "Picture", UiBuild.Left, new Vector2(30, 0), new Vector2(260, 160), UiBuild.Left);
            Draw(picture.Transform, page, touch);
            UiBuild.Text(panel.Transform, "Text", Caption(page, touch), 46, Color.White, UiBuild.Center, new Vector2(140, 0), new Vector2(760, 150), outline: 3).Bold = true;
            panel.GameObject.SetActive(false);
            // Pages are added in number order, so TutorialList[Jump] is the jump page.
            pages.TutorialList.Add(panel.GameObject);
        }
    }

    static void Key(Transform parent, string text, Vector2 at, Vector2 size)
    {
        var cap = UiBuild.Box(parent, "Key_" + text, UiBuild.Center, at, size, Cap, 10);
        UiBuild.Box(cap.Transform, "Edge", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X, 8), new Color(0.6f, 0.62f, 0.7f), 4, UiBuild.Bottom);
        // The letter is half the key's height, 31 on a 62 high key, and sits 3 above the middle to
        // make room for the darker edge along the bottom.
        UiBuild.Text(cap.Transform, "Text", text, size.Y * 0.5f, BlockLook.Ink, UiBuild.Center, new Vector2(0, 3), size - new Vector2(6, 10)).Bold = true;
    }

    // Each page's picture: the keys or the screen part to use, or the checkpoint flag.
    static void Draw(Transform p, int page, bool touch)
    {
        // Letter keys are 62 square and set 68 apart in a row, which leaves 6 between them.
        var k = new Vector2(62, 62);
        // The guarded touch cases stand before the plain ones, which catch the keyboard and mouse
        // scheme. The checkpoint page looks the same in both and lands in the default, as would
        // any unknown page number.
        switch (page)
        {
            case Move when touch:
                // A corner radius of half the side turns the box into a circle: 75 for 150. The
                // finger, the mouse and the jump button use the same trick.
                UiBuild.Box(p, "Pad", UiBuild.Center, Vector2.Zero, new Vector2(150, 150), new Color(1, 1, 1, 0.2f), 75);
                foreach (var (at, name) in new[] { (new Vector2(0, 48), "Up"), (new Vector2(0, -48), "Down"), (new Vector2(-48, 0), "Left"), (new Vector2(48, 0), "Right") })
                    UiBuild.Box(p, name, UiBuild.Center, at, new Vector2(42, 42), name == "Up" ? BlockLook.Gold : Cap, 8);
                break;
            case Move:
                Key(p, "W", new Vector2(0, 36), k);
                Key(p, "A", new Vector2(-68, -34), k);
                Key(p, "S", new Vector2(0, -34), k);
                Key(p, "D", new Vector2(68, -34), k);
                break;
            case Look when touch:
                UiBuild.Box(p, "Screen", UiBuild.Center, Vector2.Zero, new Vector2(230, 130), new Color(1, 1, 1, 0.15f), 14);
                // Centred at 58 and 114 wide, this spans 1 to 115, the right half of the 230 wide
                // screen box.
                UiBuild.Box(p, "RightHalf", UiBuild.Center, new Vector2(58, 0), new Vector2(114, 130), new Color(1f, 0.82f, 0.2f, 0.45f), 14);
                UiBuild.Box(p, "Finger", UiBuild.Center, new Vector2(58, 0), new Vector2(36, 36), Cap, 18);
                break;
            case Look:
                UiBuild.Box(p, "Mouse", UiBuild.Center, Vector2.Zero, new Vector2(92, 140), Cap, 46);
                UiBuild.Box(p, "Wheel", UiBuild.Center, new Vector2(0, 36), new Vector2(12, 30), new Color(0.5f, 0.5f, 0.56f), 6);
                UiBuild.Box(p, "ArrowLeft", UiBuild.Center, new Vector2(-92, 0), new Vector2(44, 14), BlockLook.Gold, 7);
                UiBuild.Box(p, "ArrowRight", UiBuild.Center, new Vector2(92, 0), new Vector2(44, 14), BlockLook.Gold, 7);
                break;
            case Jump when touch:
                var button = UiBuild.Box(p, "JumpButton", UiBuild.Center, Vector2.Zero, new Vector2(130, 130), new Color(0.25f, 0.62f, 0.95f), 65);
                // Ensure comes first here so that the jump icon is in the atlas before the picture
                // names it.
                UiBuild.Picture(button.Transform, "Icon", BlockHudSprites.Ensure(), BlockHudSprites.Jump, UiBuild.Center, Vector2.Zero, new Vector2(70, 70));
                break;
            case Jump:
                Key(p, "SPACE", Vector2.Zero, new Vector2(240, 70));
                break;
            default:
                UiBuild.Box(p, "Pole", UiBuild.Center, new Vector2(-40, 0), new Vector2(12, 150), Cap, 4);
                UiBuild.Box(p, "Flag", UiBuild.Center, new Vector2(10, 40), new Vector2(90, 60), new Color(0.15f, 0.8f, 0.95f), 6);
                break;
        }
    }

    /// <summary>
    /// The component sits on the holder, not on the panel, so hiding the panel leaves the
    /// component's own object active.
    /// </summary>
    public static void BuildInstructions(Transform canvas, bool touch)
    {
        var holder = UiBuild.Fill(canvas, "UI_Tutorial").GameObject;
        var tutorial = holder.AddComponent<UI_Tutorial>();
        var shade = UiBuild.Box(holder.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(1920, 1080), new Color(0, 0, 0, 0.35f));
        // The shade has to receive pointer hits for its button to work. It spans 1920 by 1080, so
        // a click beside the card closes the panel as well; the Start box below is only a label
        // with no button of its own.
        shade.RaycastTarget = true;
        var button = shade.GameObject.AddComponent<Button>();
        button.TargetGraphic = shade;
        button.OnClick.AddListener(tutorial.OnClickHide);
        var card = BlockHud.Card(shade.Transform, "Card", UiBuild.Center, new Vector2(0, 40), new Vector2(1180, 560), Face, Rim, 44);
        UiBuild.Text(card.Transform, "Title", "HOW TO PLAY", 80, BlockLook.Gold, UiBuild.Top, new Vector2(0, -70), new Vector2(1000, 100), outline: 5).Bold = true;
        // The heart count is fixed text, so it must be edited by hand if the number of hearts
        // changes.
        string[] lines =
        [
            "RUN TO THE FINISH GATE AT THE END OF THE COURSE",
            "FALLING OFF COSTS ONE OF YOUR 10 HEARTS",
            "FLAGS ARE CHECKPOINTS: YOU COME BACK AT THE LAST ONE",
        ];
        // The lines are centred at 70, -10 and -90. A fourth would sit at -170 and reach up to
        // -138, running into the Start box, whose top is at -280 + 40 + 90 = -150.
        for (int i = 0; i < lines.Length; i++)
            UiBuild.Text(card.Transform, "Line_" + i, lines[i], 44, Color.White, UiBuild.Center, new Vector2(0, 70 - i * 80), new Vector2(1100, 64), outline: 2);
        var go = UiBuild.Box(card.Transform, "Start", UiBuild.Bottom, new Vector2(0, 40), new Vector2(520, 90), BlockLook.Green, 30, UiBuild.Bottom);
        UiBuild.Text(go.Transform, "Text", touch ? "TAP TO START" : "CLICK OR PRESS A KEY", 46, Color.White, UiBuild.Center, Vector2.Zero, new Vector2(500, 80), outline: 3).Bold = true;
        tutorial.Panel = shade.GameObject;
        shade.GameObject.SetActive(false);
    }
}
