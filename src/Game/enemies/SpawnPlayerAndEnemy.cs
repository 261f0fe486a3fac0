/// <summary>The flying swarm's spawner. The robot set-up hands it the chase points the swarm follows.</summary>
public sealed class SpawnPlayerAndEnemy : Behaviour
{
    /// <summary>The group whose children the flying enemies chase.</summary>
    public Transform? EnamyPositions;
}
