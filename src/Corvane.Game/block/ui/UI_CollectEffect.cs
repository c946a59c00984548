/*
 * Plays a coin reward as one chain of tweens per image in ItemList. Show starts a Burst for each
 * coin, and the end of its outward move calls FlyHome, which hides the coin on arrival. The coin
 * tweens ignore the time scale, so they also run while the game is paused by it.
 */
namespace Corvane;

/// <summary>
/// The coin burst: a handful of coins spring out from the middle of the screen, hang a moment, and fly into
/// the gold counter (<see cref="PointFly"/>), each a little after the one before, with the coin sounds.
/// </summary>
public sealed class UI_CollectEffect : SingletonGame<UI_CollectEffect>
{
    public const float Stagger = 0.03f;
    public const float Spring = 0.5f;
    public const float Fly = 0.5f;
    public const float Spread = 100f;

    public GameObject? Panel;
    public GameObject? Fade;
    public Transform? PointFly;
    public Sprite? ItemSprite;
    public List<Image> ItemList = new();

    bool _prepared;

    public override void Start()
    {
        base.Start();
        Prepare();
    }

    void Prepare()
    {
        // Show may come before Start; without this guard, Start would then hide coins already in
        // flight.
        if (_prepared) return;
        _prepared = true;
        foreach (var coin in ItemList)
        {
            coin.GameObject.SetActive(false);
            if (ItemSprite != null) coin.Sprite = ItemSprite;
        }
    }

    public void Show()
    {
        Prepare();
        Fade?.SetActive(true);
        Panel?.SetActive(true);
        SoundUtils.ChestCollectCoin(0f);
        // Coin 10 starts at 0.3 s, turns home at 0.8 s and lands at about 1.3 s.
        for (int i = 0; i < ItemList.Count; i++) Burst(ItemList[i], i * Stagger);
        if (Fade != null) After(1f, Fade, static fade => fade.SetActive(false));
    }

    void Burst(Image coin, float delay)
    {
        var t = coin.Transform;
        // A repeated Show can catch this coin mid-flight, where old tweens would pull against the
        // new ones.
        t.KillTweens();
        coin.GameObject.SetActive(true);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.Zero;
        var spot = new Vector3(Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread), 0f);
        t.TweenScale(1f, Spring).SetDelay(delay).SetIgnoreTimeScale();
        t.TweenLocalPosition(spot, Spring).SetDelay(delay).SetIgnoreTimeScale().OnComplete(() => FlyHome(coin));
    }

    void FlyHome(Image coin)
    {
        var t = coin.Transform;
        SoundUtils.CoinCollect();
        t.TweenScale(0.3f, Fly).SetIgnoreTimeScale();
        // With no living counter to aim at, the coin shrinks where it is.
        var target = PointFly != null && PointFly.GameObject.IsAlive ? PointFly.Position : t.Position;
        t.TweenPosition(target, Fly).SetIgnoreTimeScale().OnComplete(() => coin.GameObject.SetActive(false));
    }
}
