namespace MechShift.Engine;

/// <summary>Continuous modes sweep fast bodies so they do not pass through thin walls.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
