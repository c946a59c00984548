namespace Corvane;

/// <summary>
/// Until the hero can play, the chosen character's rig stands at the level's start, facing along the course,
/// with the camera behind and above it looking down the way ahead.
/// </summary>
public sealed class BlockStandInHero : MonoBase
{
    public Transform? Camera;

    public override void Start()
    {
        base.Start();
        var start = FindStart();
        if (start == null) return;
        Transform.SetPositionAndRotation(start.Position, Quat.Euler(0, Quat.ToEuler(start.Rotation).Y, 0));
        if (Camera == null) return;
        var forward = Transform.Forward;
        var at = Transform.Position - forward * 6f + Vector3.UnitY * 4f;
        Camera.SetPositionAndRotation(at, Quat.LookRotation(Transform.Position + forward * 6f + Vector3.UnitY - at));
    }

    /// <summary>The start marker's place, else the fight or dragon level's own start.</summary>
    static Transform? FindStart()
    {
        var world = World.Current;
        if (world.FindObjectOfType<Item_Start>() is { } start) return start.CharacterPosition ?? start.Transform;
        if (world.FindObjectOfType<LevelFight>() is { StevePosition: { } fight }) return fight;
        if (world.FindObjectOfType<LevelElderDragon>() is { StevePosition: { } dragon }) return dragon;
        return null;
    }
}
