/// <summary>
/// How one scene's flying swarm is set: whether it flies at all, and the drones' health (10 a
/// projectile's touch, 100 the beam and the blast), speed in metres per second and ranges in metres.
/// </summary>
public sealed record SwarmTuning(bool flies, int health, float speed, float followRange, float attackRange);
