namespace Corvane;

/// <summary>The fall-out zone under the map: a fallen player sees an interstitial and is put back at the start.</summary>
public sealed class AreaDeath : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(RTags.Player)) return;
        AdsShow.Instance.ShowInterDirect();
        RobloxManager.Instance.RobloxBody?.Reborn();
    }
}
