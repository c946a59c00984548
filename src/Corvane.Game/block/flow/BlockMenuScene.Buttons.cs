/*
 * Lays out the menu's 2D layer: two button columns, settings and help, the gold counter, a coin
 * burst, the skin offer, the portal button and the first-run pointer. Build in the same class
 * calls these methods and passes their results on. GoldCounter comes before CoinBurst, which reads
 * the counter's icon as its target, and the offer is returned so that Build can give it the skin
 * popup's preview. Clicks on the menu's buttons go to MenuManager or to the component made beside
 * the button. Positions are offsets from an anchor, so upward is positive Y.
 */
namespace Corvane;

/// <summary>The menu's interface: the buttons of its screens, the gold counter, the free-skin offer, the end-portal button and the first-run pointer.</summary>
public static partial class BlockMenuScene
{
    public const string FreeSkinTitle = "FREE SKIN";
    public const string FreeSkinClaim = "GET";
    public const string PortalText = "END PORTAL";

    static readonly Vector2 SideButtonSize = new(270, 110);
    const float SideTop = 180f;
    /// <summary>
    /// Distance from one button's offset to the next. With buttons 110 high it leaves a gap of 14,
    /// so changing SideButtonSize.Y means changing this too. Five buttons sit at Y -180, -304,
    /// -428, -552 and -676.
    /// </summary>
    const float SideStep = 124f;

    /// <summary>The screens' buttons: collections on the left, rewards and the world on the right, settings and help at the top right.</summary>
    static void SideButtons(Transform parent, MenuManager manager)
    {
        // The handlers are bound to manager as the array is built, so the MenuManager must already
        // exist; Build adds it to the scene before calling here. Array order is the order from top
        // to bottom.
        var left = new (string Name, string Icon, string Caption, Color Color, Action Click)[]
        {
            ("ButtonSkin", BlockSprites.Shirt, "SKINS", MetaLook.Green, manager.OnClickSkin),
            ("ButtonSpecialSkin", BlockSprites.Star, "SPECIAL", MetaLook.Purple, manager.OnClickSpecialSkin),
            ("ButtonSkinMonster", BlockSprites.Creeper, "MONSTERS", new Color(0.20f, 0.60f, 0.36f), manager.OnClickSkinMonster),
            ("ButtonAnimal", BlockSprites.Paw, "PETS", new Color(0.95f, 0.45f, 0.60f), manager.OnClickAnimal),
            ("ButtonChooseCharacter", BlockSprites.Head, "HEROES", MetaLook.Blue, manager.OnClickChooseCharacter),
        };
        var right = new (string Name, string Icon, string Caption, Color Color, Action Click)[]
        {
            ("ButtonDailyReward", BlockSprites.Calendar, "DAILY", MetaLook.Orange, manager.OnClickDailyReward),
            ("ButtonChallenges", BlockSprites.Trophy, "CHALLENGES", new Color(0.86f, 0.40f, 0.18f), manager.OnClickChallenges),
            ("ButtonMap", BlockSprites.Map, "MAP", new Color(0.30f, 0.66f, 0.60f), manager.OnClickMap),
            ("ButtonShop", BlockSprites.Cart, "SHOP", new Color(0.95f, 0.72f, 0.10f), manager.OnClickShop),
            ("ButtonLeaderboard", BlockSprites.Crown, "RANKING", new Color(0.42f, 0.42f, 0.78f), manager.OnClickLeaderboard),
        };
        for (int i = 0; i < left.Length; i++)
        {
            var (name, icon, caption, color, click) = left[i];
            MetaLook.Button(parent, name, UiBuild.TopLeft, new Vector2(28, -SideTop - i * SideStep),
                SideButtonSize, color, icon, caption, click, out _, 38);
        }
        // Same spacing as the left column, with X negated so that the 28 margin is measured inward
        // from the right edge.
        for (int i = 0; i < right.Length; i++)
        {
            var (name, icon, caption, color, click) = right[i];
            MetaLook.Button(parent, name, UiBuild.TopRight, new Vector2(-28, -SideTop - i * SideStep),
                SideButtonSize, color, icon, caption, click, out _, 38);
        }
        var setting = MetaLook.Block(parent, "ButtonSetting", UiBuild.TopRight, new Vector2(-28, -24), new Vector2(110, 110), MetaLook.Grey, manager.OnClickSetting);
        UiBuild.Picture(setting.Transform, "Icon", BlockSprites.Atlas, BlockSprites.Gear, UiBuild.Center, new Vector2(0, 5), new Vector2(76, 76));
        // Shares the settings button's row: the offsets differ by 130 and the buttons are 110
        // wide, which leaves 20 between them.
        var wiki = MetaLook.Block(parent, "ButtonWiki", UiBuild.TopRight, new Vector2(-158, -24), new Vector2(110, 110), MetaLook.Blue, manager.OnClickWiki);
        UiBuild.Picture(wiki.Transform, "Icon", BlockSprites.Atlas, BlockSprites.Info, UiBuild.Center, new Vector2(0, 5), new Vector2(76, 76));
    }

    /// <summary>The gold counter on its own layer over the popups, with a button to the shop.</summary>
    static UI_PanelGold GoldCounter(MenuManager manager)
    {
        var layer = UiBuild.Canvas("GoldLayer", MenuLayers.Gold);
        layer.JoinsFocusBelow = true;
        var pill = UiBuild.Box(layer.Transform, "UI_PanelGold", UiBuild.TopLeft, new Vector2(28, -28), new Vector2(380, 100), MetaLook.Rim, 26);
        // The face is 10 smaller than the pill both ways and centred on it, so 5 of the rim colour
        // shows on each side.
        UiBuild.Box(pill.Transform, "Face", UiBuild.Center, Vector2.Zero, new Vector2(370, 90), new Color(0.16f, 0.15f, 0.22f), 22);
        var gold = pill.GameObject.AddComponent<UI_PanelGold>();
        var icon = UiBuild.Picture(pill.Transform, "Icon", BlockSprites.Atlas, BlockSprites.Coin, UiBuild.Left, new Vector2(8, 0), new Vector2(84, 84), UiBuild.Left);
        // CoinBurst takes this icon as the place its coins fly to, so it has to be set before the
        // counter is returned.
        gold.Icon = icon.RectTransform;
        gold.TxtGold = UiBuild.Text(pill.Transform, "TxtGold", "0", 50, MetaLook.Gold, UiBuild.Center, new Vector2(-4, 2), new Vector2(190, 80), outline: 4);
        gold.TxtGold.Bold = true;
        var more = MetaLook.Block(pill.Transform, "ButtonMore", UiBuild.Right, new Vector2(-12, 4), new Vector2(70, 70), MetaLook.Green, manager.OnClickShop);
        UiBuild.Text(more.Transform, "Plus", "+", 60, Color.White, UiBuild.Center, new Vector2(0, 6), new Vector2(60, 60), outline: 3).Bold = true;
        return gold;
    }

    /// <summary>The coin burst, over everything, flying into the gold counter's coin.</summary>
    static void CoinBurst(UI_PanelGold gold)
    {
        var layer = UiBuild.Canvas("BurstLayer", MenuLayers.Burst);
        var root = UiBuild.Fill(layer.Transform, "UI_CollectEffect");
        var effect = root.GameObject.AddComponent<UI_CollectEffect>();
        // Created before Panel, so it is the earlier sibling and the coins are drawn over it. It
        // starts switched off, and the effect holds the reference to it.
        var fade = UiBuild.Box(root.Transform, "Fade", UiBuild.Center, Vector2.Zero, new Vector2(4000, 4000), new Color(0, 0, 0, 0.35f));
        fade.GameObject.SetActive(false);
        effect.Fade = fade.GameObject;
        var panel = UiBuild.Node(root.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(10, 10));
        effect.Panel = panel.GameObject;
        effect.ItemSprite = BlockSprites.Get(BlockSprites.Coin);
        // The twelve coins start stacked at the panel's centre; the effect gets them through
        // ItemList in creation order.
        for (int i = 0; i < 12; i++)
        {
            var coin = UiBuild.Picture(panel.Transform, "Coin", BlockSprites.Atlas, BlockSprites.Coin, UiBuild.Center, Vector2.Zero, new Vector2(86, 86));
            effect.ItemList.Add(coin);
        }
        // Stays null if the counter has no icon; GoldCounter sets one before Build passes the
        // counter here.
        effect.PointFly = gold.Icon?.Transform;
    }

    /// <summary>The free-skin offer in the lower left corner: a figure in the offered skin and the ad button.</summary>
    static SteveSkinClaimFree FreeSkinOffer(Transform parent, AnimatorController states)
    {
        var card = MetaLook.Card(parent, "FreeSkin", new Vector2(310, 250));
        card.RectTransform.Anchor(new Vector2(0, 0), new Vector2(310, 250), UiBuild.Center);
        // The pivot is the card's centre, so the position is margin plus half the size: 28 + 155 =
        // 183 and 20 + 125 = 145. The card's left edge is then 28 and its bottom edge 20 from the
        // corner. A new card size must be changed in the halves here as well.
        card.RectTransform.AnchoredPosition = new Vector2(28 + 155, 20 + 125);
        var offer = UiBuild.Fill(card.Transform, "SteveSkinClaimFree");
        var title = UiBuild.Text(offer.Transform, "TxtTitle", FreeSkinTitle, 36, MetaLook.Gold, UiBuild.Top, new Vector2(0, -12), new Vector2(290, 50), outline: 3);
        title.Bold = true;
        var figure = MetaLook.Figure(offer.Transform, "Figure", new Vector2(150, 190), new Vector2(-72, -22), BlockLooks.Hero(1), states, turnSpeed: 55f, distance: 5.4f);
        var claim = offer.GameObject.AddComponent<SteveSkinClaimFree>();
        claim.BodyThirdPersonRenderer = figure;
        // Looks are added by rising id, so an index into SkinList is a hero id. The figure above
        // starts with the look of hero 1.
        for (int id = 0; id < BlockLooks.HeroCount; id++) claim.SkinList.Add(BlockLooks.Hero(id));
        MetaLook.Button(offer.Transform, "ButtonClaim", UiBuild.Right, new Vector2(-12, -30), new Vector2(140, 96), MetaLook.Blue, BlockSprites.Ad, FreeSkinClaim,
            claim.OnClickClaim, out _, 38);
        return claim;
    }

    /// <summary>The end-portal button in the lower right corner, and the hand pointing at it.</summary>
    static void PortalButton(Transform parent, (GameObject Gate, GameObject Dragon) portal)
    {
        // The button needs its click handler before the component can be added to the button's own
        // object. The lambda captures this variable and reads it at the click, when the assignment
        // below has already run; a direct method reference would need the component now.
        UI_ButtonElderDragon? dragon = null;
        var button = MetaLook.Button(parent, "UI_ButtonElderDragon", UiBuild.Right, Vector2.Zero, new Vector2(330, 120), MetaLook.Purple, BlockSprites.EnderEye, PortalText,
            () => dragon!.OnClick(), out _, 40);
        button.RectTransform.Anchor(new Vector2(1, 0), new Vector2(330, 120), UiBuild.Center);
        // Centre pivot again: -28 - 165 puts the right edge 28 from the screen's side, and 30 + 60
        // puts the bottom edge 30 up.
        button.RectTransform.AnchoredPosition = new Vector2(-28 - 165, 30 + 60);
        dragon = button.GameObject.AddComponent<UI_ButtonElderDragon>();
        dragon.Gate = portal.Gate;
        dragon.Dragon = portal.Dragon;
        var hand = UiBuild.Picture(parent, "PortalHand", BlockSprites.Atlas, BlockSprites.Hand, UiBuild.Center, Vector2.Zero, new Vector2(100, 100));
        hand.RectTransform.Anchor(new Vector2(1, 0), new Vector2(100, 100), UiBuild.Center);
        // The button's top is at 30 + 120 = 150. A centre at 220 with a height of 100 puts the
        // hand's lower edge at 170, 20 above the button, and the bob lifts it by up to 22 more.
        hand.RectTransform.AnchoredPosition = new Vector2(-28 - 165, 30 + 120 + 70);
        hand.Transform.LocalRotation = Quat.Euler(0, 0, 180f);
        // Bob reads the current position as its resting point, so it has to follow the placement
        // above.
        Bob(hand.RectTransform, new Vector2(0, 22));
        dragon.Hand = hand.GameObject;
    }

    /// <summary>The first run's pointer: the screen darkened under the start button and a hand pointing at it.</summary>
    static UI_FadeTutorialBegin FadeTutorial(Transform canvas)
    {
        var root = UiBuild.Fill(canvas, "UI_FadeTutorialBegin");
        var tutorial = root.GameObject.AddComponent<UI_FadeTutorialBegin>();
        var panel = UiBuild.Box(root.Transform, "Panel", UiBuild.Center, Vector2.Zero, new Vector2(4000, 4000), new Color(0.01f, 0.02f, 0.05f, 0.62f));
        // Lets the dark panel take taps, so a tap anywhere on it reaches the button added below
        // and hides the tutorial. Build adds the start button to the canvas afterwards, which puts
        // that button over the panel.
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(tutorial.Hide);
        tutorial.Panel = panel.GameObject;
        // A child of the canvas and not of root, so that Build can move it to the last sibling,
        // over the start button made later. X 380 is to the right of that button, whose half width
        // is 280, and the bob of -26 moves the hand towards it.
        var hand = UiBuild.Picture(canvas, "TutorialHand", BlockSprites.Atlas, BlockSprites.Hand, UiBuild.Bottom, new Vector2(380, 130), new Vector2(130, 130));
        hand.Transform.LocalRotation = Quat.Euler(0, 0, 90f);
        Bob(hand.RectTransform, new Vector2(-26, 0));
        tutorial.Hand = hand.GameObject;
        return tutorial;
    }

    /// <summary>
    /// Moves the rect between its position at the call and that position plus by, for ever: half a
    /// second out, half a second back. With by (0, 22) a hand resting at Y 220 goes to 242 and
    /// returns. The tween keeps writing AnchoredPosition, so a position set later is overwritten.
    /// </summary>
    static void Bob(RectTransform rect, Vector2 by)
    {
        var from = rect.AnchoredPosition;
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, from + by, 0.5f, rect).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
