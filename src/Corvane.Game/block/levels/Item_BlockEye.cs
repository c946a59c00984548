namespace Corvane;

/// <summary>
/// An ender eye, there to be found in its level until that level has been passed: it is hidden at the
/// start when <see cref="Level"/> is below the highest level reached. Touched (or bumped) it adds an eye,
/// tells the level (the win popup then shows the end portal) and hides.
/// </summary>
public sealed class Item_BlockEye : MonoBase
{
    public int Level;

    bool _isClaimed;

    public bool IsClaimed => _isClaimed;

    public override void Start()
    {
        base.Start();
        if (Level < GameModels.GetData.MaxLevel) SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Claim();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Claim();
    }

    void Claim()
    {
        if (_isClaimed) return;
        _isClaimed = true;
        SetActive(false);
        GameModels.AddEnderEye();
        if (GameManager.Exists) GameManager.Instance.IsEnderEyeClaimed = true;
        SoundUtils.Equip();
    }
}
