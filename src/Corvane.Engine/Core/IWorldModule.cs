namespace Corvane.Engine;

/// <summary>
/// A part of a world that lives as long as the world: an engine service (physics, tweens, input) or the
/// state a game keeps for one run. <see cref="World.Module{T}"/> makes it on first use and calls
/// <see cref="Attach"/> once, where it hooks itself into frame phases if it has per-frame work.
/// </summary>
public interface IWorldModule
{
    void Attach(World world);
}
