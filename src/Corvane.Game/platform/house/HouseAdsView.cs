namespace Corvane.Platform;

/// <summary>
/// Draws the house ads with the interface model: the full-screen card (product, tagline, call to action, the
/// countdown and the close button) over everything, taking every tap while the game is paused behind it; the
/// banner strip at the bottom centre; the medium rectangle at the centre left. It follows the network in the
/// overlay phase, which runs while the game is paused. Escape closes a full-screen ad once it can be closed.
/// </summary>
public sealed class HouseAdsView : Component
{
    public const int SortingOrder = 32000;

    /// <summary>
    /// The banner and the medium rectangle sit over the game's own popups but under the message and rating
    /// dialogs, which must stay readable; only a full-screen ad covers everything.
    /// </summary>
    public const int StripSortingOrder = 29000;
    static readonly Vector2 BannerSize = new(960, 120);

    /// <summary>
    /// Canvas units from the bottom of the screen to the banner's top edge (it stands 8 above the edge), at
    /// every window size: screens that show under a banner keep what matters above this line.
    /// </summary>
    public const float BannerTop = 128f;
    // Small enough to sit at the left edge beside a centred result popup without covering it.
    static readonly Vector2 MRecSize = new(330, 275);

    HouseAdsScreen _screen = null!;
    HouseAdsNetwork _network = null!;
    Canvas _canvas = null!;
    GameObject _full = null!;
    Image _fullCard = null!;
    Label _fullProduct = null!;
    Label _fullTagline = null!;
    Button _fullAction = null!;
    Label _countdown = null!;
    Button _close = null!;
    Label _closeText = null!;
    AdCardWidgets _banner = null!;
    AdCardWidgets _mrec = null!;
    FullScreenAd? _shown;
    AudioSource _sound = null!;

    /// <summary>How far the game's music is lowered under a full-screen ad's own sound (12 dB).</summary>
    public const float MusicUnderAdSound = 0.25f;

    sealed record AdCardWidgets(Image Panel, Label Product, Label Action);

    /// <summary>The full-screen ad's widgets, for tests that tap them.</summary>
    public Button CloseButton => _close;
    public Button ActionButton => _fullAction;
    public Label CountdownLabel => _countdown;
    public GameObject FullScreen => _full;
    public Image BannerPanel => _banner.Panel;
    public Image MRecPanel => _mrec.Panel;

    public static HouseAdsView Create(Transform parent)
    {
        var canvas = Ui.AddCanvas("HouseAds", SortingOrder, parent);
        canvas.WorksWhilePaused = true;
        return canvas.GameObject.AddComponent<HouseAdsView>();
    }

    public override void Awake()
    {
        base.Awake();
        var services = PlatformServices.Current;
        _screen = services.AdsScreen!;
        _network = services.HouseAds!;
        _canvas = GetComponent<Canvas>()!;
        Build();
        _full.SetActive(false); // no ad is on the screen until the first one opens
        _sound = GameObject.AddComponent<AudioSource>();
        _sound.Bus = AudioBus.Cover;
        _sound.Loop = true;
        var world = GameObject.World;
        world.AddPhase(FramePhase.Overlay, _ => { if (this.Alive()) Refresh(); }, order: 100);
        Refresh();
    }

    // A video ad's soundtrack plays while it is on screen, the game's music lowered under it; both end with it.
    void Soundtrack(FullScreenAd? ad)
    {
        var audio = GameObject.World.Module<AudioModule>();
        if (ad is { HasSound: true } && SoundBank.AdSoundtrack is { } clip)
        {
            _sound.Clip = clip;
            _sound.Play();
            audio.Duck(AudioBus.Music, this, MusicUnderAdSound);
            return;
        }
        _sound.Stop();
        audio.Unduck(AudioBus.Music, this);
    }

    public override void OnDestroy()
    {
        GameObject.World.Module<AudioModule>().Unduck(AudioBus.Music, this);
        base.OnDestroy();
    }

    void Build()
    {
        var root = Transform;
        var strips = Ui.AddCanvas("HouseAdStrips", StripSortingOrder, Transform.Parent);
        strips.WorksWhilePaused = true;
        _banner = BuildStrip(strips.Transform, "Banner", BannerSize, new Vector2(0.5f, 0f), horizontal: true);
        _mrec = BuildStrip(strips.Transform, "MRec", MRecSize, new Vector2(0f, 0.5f), horizontal: false);

        var backdrop = Ui.AddPanel(root, "FullScreenAd", new Color(0.02f, 0.02f, 0.05f, 0.96f));
        _full = backdrop.GameObject;
        _fullCard = Ui.AddImage(backdrop.Transform, "Card", new Vector2(1280, 760), new Vector2(0, -20));
        _fullCard.CornerRadius = 36f;
        var badge = Ui.AddImage(_fullCard.Transform, "Badge", new Vector2(90, 48), color: new Color(1f, 0.85f, 0.2f));
        badge.RectTransform.Anchor(new Vector2(0, 1), new Vector2(90, 48));
        badge.RectTransform.AnchoredPosition = new Vector2(24, -24);
        badge.CornerRadius = 8f;
        Ui.AddLabel(badge.Transform, "Text", "AD", 30f, color: Color.Black).RectTransform.Stretch();
        _fullProduct = Ui.AddLabel(_fullCard.Transform, "Product", "", 110f, new Vector2(1200, 160), new Vector2(0, 170));
        _fullProduct.Bold = true;
        _fullTagline = Ui.AddLabel(_fullCard.Transform, "Tagline", "", 54f, new Vector2(1200, 90), new Vector2(0, 20));
        _fullAction = Ui.AddButton(_fullCard.Transform, "Action", "", new Vector2(520, 130), new Vector2(0, -190), onClick: OnAction, fontSize: 56f);
        _countdown = Ui.AddLabel(backdrop.Transform, "Countdown", "", 40f, new Vector2(560, 70), color: Color.White, alignment: TextAnchor.MiddleRight);
        _countdown.RectTransform.Anchor(new Vector2(1, 1), new Vector2(560, 70));
        _countdown.RectTransform.AnchoredPosition = new Vector2(-150, -50);
        _close = Ui.AddButton(backdrop.Transform, "Close", "X", new Vector2(96, 96), color: new Color(0.15f, 0.15f, 0.18f), onClick: () => _screen.Close(), fontSize: 48f);
        _close.RectTransform.Anchor(new Vector2(1, 1), new Vector2(96, 96));
        _close.RectTransform.AnchoredPosition = new Vector2(-40, -40);
        _closeText = _close.GetComponentInChildren<Label>()!;
        _closeText.ShrinkToFit = true; // "SKIP" is wider than the button's "X"
        _full.SetActive(false);
    }

    static AdCardWidgets BuildStrip(Transform root, string name, Vector2 size, Vector2 anchor, bool horizontal)
    {
        var panel = Ui.AddImage(root, name, size);
        panel.RectTransform.Anchor(anchor, size);
        panel.RectTransform.AnchoredPosition = horizontal ? new Vector2(0, 8) : new Vector2(20, 0);
        panel.CornerRadius = 14f;
        var product = Ui.AddLabel(panel.Transform, "Product", "", horizontal ? 46f : 44f,
            horizontal ? new Vector2(560, 100) : new Vector2(300, 140), horizontal ? new Vector2(-170, 0) : new Vector2(0, 45));
        product.Bold = true;
        product.ShrinkToFit = true;
        var actionBack = Ui.AddImage(panel.Transform, "Action", horizontal ? new Vector2(300, 80) : new Vector2(240, 64), horizontal ? new Vector2(300, 0) : new Vector2(0, -80));
        actionBack.CornerRadius = 18f;
        var action = Ui.AddLabel(actionBack.Transform, "Text", "", 36f);
        action.RectTransform.Stretch();
        panel.GameObject.SetActive(false);
        return new AdCardWidgets(panel, product, action);
    }

    // The call to action of a house ad leads nowhere outside the program; the ad only counts the click.
    void OnAction() => _shown?.Click();

    void Refresh()
    {
        var ad = _screen.Current;
        if (ad != _shown)
        {
            _shown = ad;
            _full.SetActive(ad != null);
            Soundtrack(ad);
            if (ad != null)
            {
                _fullCard.Color = ad.Card.Background;
                _fullProduct.Text = ad.Card.Product;
                _fullProduct.Color = ad.Card.Text;
                _fullTagline.Text = ad.Card.Tagline;
                _fullTagline.Color = ad.Card.Text;
                var action = _fullAction.GetComponentInChildren<Label>()!;
                action.Text = ad.Card.CallToAction;
                action.Color = ReadableOn(ad.Card.Accent);
                ((Image)_fullAction.TargetGraphic!).Color = ad.Card.Accent;
            }
        }
        if (ad != null)
        {
            _countdown.Text = CountdownText(ad);
            _close.Interactable = ad.IsClosable;
            _closeText.Text = ad.Kind == HouseAdKind.Rewarded && !ad.IsCountdownOver ? "SKIP" : "X";
            if (ad.IsClosable && Input.GetKeyDown(Key.Escape)) _screen.Close();
        }
        ShowStrip(_banner, _network.BannerUnit);
        ShowStrip(_mrec, _network.MRecUnit);
    }

    /// <summary>Dark text on a light colour, white on a dark one.</summary>
    static Color ReadableOn(Color c) =>
        0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.6f ? new Color(0.08f, 0.08f, 0.1f) : Color.White;

    static string CountdownText(FullScreenAd ad) => ad.Kind switch
    {
        HouseAdKind.Rewarded when ad.IsCountdownOver => "Reward earned",
        HouseAdKind.Rewarded => $"Reward in {ad.SecondsLeft} s",
        _ when ad.IsCountdownOver => "",
        _ => $"Close in {ad.SecondsLeft} s",
    };

    void ShowStrip(AdCardWidgets widgets, HouseAdUnit? unit)
    {
        var card = unit?.Card;
        bool visible = unit != null && unit.IsVisible && card != null;
        if (widgets.Panel.GameObject.ActiveSelf != visible) widgets.Panel.GameObject.SetActive(visible);
        if (!visible) return;
        widgets.Panel.Color = card!.Background;
        widgets.Product.Text = card.Product;
        widgets.Product.Color = card.Text;
        widgets.Action.Text = card.CallToAction;
        widgets.Action.Color = ReadableOn(card.Accent);
        widgets.Action.Transform.Parent!.GameObject.GetComponent<Image>()!.Color = card.Accent;
    }
}
