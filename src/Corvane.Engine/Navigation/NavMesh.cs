using System.Numerics;

namespace Corvane.Engine;

/// <summary>The current world's navigation surface, for game code (see <see cref="NavigationModule"/>).</summary>
public static class NavMesh
{
    /// <summary>The area mask of every area.</summary>
    public const int AllAreas = -1;

    /// <summary>The area mask of the walkable area (area 0), the one floors have unless they say otherwise.</summary>
    public const int WalkableArea = 1;

    static NavigationModule M => World.Current.Module<NavigationModule>();

    /// <summary>The nearest point of the surface on <paramref name="areaMask"/> within <paramref name="maxDistance"/>
    /// of <paramref name="source"/>; false (and an empty hit) when there is none.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask) =>
        M.SamplePosition(source, out hit, maxDistance, areaMask);

    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path) =>
        M.CalculatePath(source, target, areaMask, path);

    /// <summary>Bakes the surface again now, for a level whose floors or obstacles were built or moved at run time.</summary>
    public static void Bake() => M.Bake();

    /// <summary>A surface for when these objects are gone (doors about to open), baked with the scene's own
    /// during a load; see <see cref="NavigationModule.PrepareWithout"/>.</summary>
    public static NavPreparedSurface PrepareWithout(IReadOnlyList<GameObject> without) => M.PrepareWithout(without);

    /// <summary>Switches to a prepared surface without a bake; see <see cref="NavigationModule.Use"/>.</summary>
    public static void Use(NavPreparedSurface prepared) => M.Use(prepared);

    public static NavBakeSettings BakeSettings
    {
        get => M.BakeSettings;
        set => M.BakeSettings = value;
    }
}
