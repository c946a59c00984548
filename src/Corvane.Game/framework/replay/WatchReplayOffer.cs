namespace Corvane;

/// <summary>
/// A lost level's offer to watch how it was lost: put it on the result popup with the popup's own button
/// (<see cref="Button"/>), whose click calls <see cref="OnClickWatch"/>. The button shows only while the
/// replay of the level on screen is saved (from the frame after the result), never in a replay itself, and a
/// click hands the replay to the host, which shows it and comes back to the popup as it was.
/// </summary>
public sealed class WatchReplayOffer : MonoBase
{
    /// <summary>The popup's button for the offer, shown and hidden by this component.</summary>
    public GameObject? Button;

    /// <summary>The offer on <paramref name="popup"/> for <paramref name="button"/> (whose click it takes).</summary>
    public static WatchReplayOffer Add(GameObject popup, Button button)
    {
        var offer = popup.AddComponent<WatchReplayOffer>();
        offer.Button = button.GameObject;
        button.OnClick.AddListener(offer.OnClickWatch);
        button.GameObject.SetActive(false);
        return offer;
    }

    /// <summary>A replay of the level on screen can be watched now.</summary>
    public bool IsOffered
    {
        get
        {
            var replays = LevelReplays.Current;
            return !replays.IsReplay && replays.HasReplayOfThisLevel;
        }
    }

    public override void Update()
    {
        base.Update();
        if (Button == null) return;
        bool offered = IsOffered;
        if (Button.ActiveSelf != offered) Button.SetActive(offered);
    }

    public void OnClickWatch()
    {
        if (IsOffered) LevelReplays.Current.RequestWatch();
    }
}
