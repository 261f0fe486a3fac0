namespace MechShift.Engine;

/// <summary>Base of the collision shapes.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
