namespace Corvane;

/// <summary>The level's start marker: the hero starts at <see cref="CharacterPosition"/>, its first checkpoint.</summary>
public sealed class Item_Start : MonoBase
{
    public Transform? CharacterPosition;

    bool _placed;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_placed) return;
        _placed = true;
        if (SteveController.Exists) SteveController.Instance.SetBeginPosition(CharacterPosition ?? Transform);
    }
}
