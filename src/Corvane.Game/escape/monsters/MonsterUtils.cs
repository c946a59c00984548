namespace Corvane;

/// <summary>What every monster does the same way: kill a contestant, tell who a collider is, pick a patrol point.</summary>
public static class MonsterUtils
{
    /// <summary>Monsters roam within this distance of the map's centre point.</summary>
    public const float PatrolRadius = 50f;

    /// <summary>A patrol destination counts as reached this close.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>The kill operation: a rival dies as a rival, the player as the player, anything else is left alone.</summary>
    public static void Kill(Collider? victim)
    {
        if (victim == null || !victim.Alive()) return;
        var rival = victim.GetComponent<RobloxAI>();
        if (rival != null)
        {
            rival.Death();
            return;
        }
        victim.GetComponent<RobloxBody>()?.Death();
    }

    /// <summary>A rival or the player.</summary>
    public static bool IsContestant(Collider c) => c.GetComponent<RobloxAI>() != null || c.GetComponent<RobloxBody>() != null;

    /// <summary>A rival inside its box, or the player under the cardboard box.</summary>
    public static bool IsHidden(Collider c)
    {
        var rival = c.GetComponent<RobloxAI>();
        if (rival != null) return rival.Body != null && rival.Body.IsChangeBody;
        var body = c.GetComponent<RobloxBody>();
        return body != null && body.CardBoard != null && body.CardBoard.ActiveSelf;
    }

    /// <summary>A contestant that a sight hunter can lock onto.</summary>
    public static bool IsVisibleContestant(Collider c) => IsContestant(c) && !IsHidden(c);

    /// <summary>The player is dead or the lose popup is open: monsters hold still.</summary>
    public static bool IsPlayerDeath
    {
        get
        {
            if (!RobloxManager.Exists) return false;
            var body = RobloxManager.Instance.RobloxBody;
            return body != null && body.IsDeath;
        }
    }

    /// <summary>
    /// A walkable point near a random spot within <paramref name="radius"/> of the map's centre point, or the
    /// world origin when the walkable area has no point near the drawn spot.
    /// </summary>
    public static Vector3 RandomPatrolPoint(float radius = PatrolRadius)
    {
        var center = RadizurFriend_Manager.Exists && RadizurFriend_Manager.Instance.CenterPoint is { } c ? c.Position : Vector3.Zero;
        return RandomPoint(center, radius);
    }

    /// <summary>A walkable point within <paramref name="radius"/> of a random spot inside a sphere of that radius around <paramref name="center"/>.</summary>
    public static Vector3 RandomPoint(Vector3 center, float radius)
    {
        var candidate = center + Rng.InsideUnitSphere * radius;
        return NavMesh.SamplePosition(candidate, out var hit, radius, NavMesh.WalkableArea) ? hit.Position : Vector3.Zero;
    }

    /// <summary>
    /// Removes second and later colliders of the same contestant, so a draw among the colliders found is a
    /// fair draw among the contestants whatever their build gives them.
    /// </summary>
    public static void DistinctContestants(List<Collider> colliders)
    {
        if (colliders.Count < 2) return;
        int kept = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var owner = Owner(c);
            bool seen = false;
            for (int j = 0; j < kept && owner != null; j++)
                if (Owner(colliders[j]) == owner) { seen = true; break; }
            if (!seen) colliders[kept++] = c;
        }
        colliders.RemoveRange(kept, colliders.Count - kept);
    }

    static object? Owner(Collider c) => (object?)c.GetComponent<RobloxAI>() ?? c.GetComponent<RobloxBody>();

    /// <summary>The current mission table's success, for a monster that stops for good when it comes.</summary>
    public static void OnMissionSuccess(Action action)
    {
        var table = Mission.Instance.CurrentMissionTable;
        if (table == null) return;
        if (table.IsSuccess)
        {
            action();
            return;
        }
        table.SuccessCallback += action;
    }
}
