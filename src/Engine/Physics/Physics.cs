namespace MechShift.Engine;

/// <summary>The physics world's entry points. The simulation itself arrives with the physics layer.</summary>
public static partial class Physics
{
    /// <summary>One fixed step of the world, then the contact and trigger notices.</summary>
    internal static void Simulate(float dt)
    {
        SimulateWorld(dt);
    }

    internal static void ResetWorld()
    {
        ResetWorldState();
    }

    static partial void SimulateWorld(float dt);

    static partial void ResetWorldState();
}
