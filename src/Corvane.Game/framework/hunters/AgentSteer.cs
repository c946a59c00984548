namespace Corvane;

/// <summary>
/// Sets a navigation agent's destination every frame the way the rules say, but plans a new path only when
/// the destination has really moved: a hunter chasing a walking contestant replans a few times a second,
/// not sixty.
/// </summary>
public sealed class AgentSteer
{
    /// <summary>A destination that moved less than this keeps the path already planned.</summary>
    public const float ReplanDistance = 0.3f;

    NavMeshAgent? _agent;
    Vector3 _asked;
    bool _hasAsked;

    public AgentSteer(NavMeshAgent? agent) => _agent = agent;

    public NavMeshAgent? Agent => _agent;

    /// <summary>Steers <paramref name="agent"/> from now on, with nothing asked of it yet (a steering made
    /// with its owner, before the agent is at hand, costs nothing when the owner wakes in play).</summary>
    public void Use(NavMeshAgent? agent)
    {
        _agent = agent;
        _hasAsked = false;
    }

    public void SetDestination(Vector3 destination)
    {
        if (_agent == null || !_agent.IsActiveAndEnabled) return;
        // A path still waiting its turn (planned within the frame budget) counts as planned.
        if (_hasAsked && (_agent.HasPath || _agent.PathPending) && Vector3.DistanceSquared(_asked, destination) < ReplanDistance * ReplanDistance) return;
        _asked = destination;
        _hasAsked = _agent.SetDestination(destination);
    }

    /// <summary>Distance left along the path; 0 once arrived (also at the nearest reachable point of an unreachable destination).</summary>
    public float RemainingDistance => _agent != null && _agent.IsActiveAndEnabled ? _agent.RemainingDistance : 0f;

    public void SetSpeed(float speed)
    {
        if (_agent != null) _agent.Speed = speed;
    }

    /// <summary>Forgets the destination asked for, so the next one is planned whatever it is.</summary>
    public void Forget() => _hasAsked = false;
}
