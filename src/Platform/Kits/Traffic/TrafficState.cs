namespace MechShift.Platform.Kits;

/// <summary>What a traffic car is doing.</summary>
public enum TrafficState
{
    /// <summary>Following its lane toward the next junction.</summary>
    Lane,

    /// <summary>Stopped at a stop line until the junction is free.</summary>
    Waiting,

    /// <summary>Driving through a junction it holds.</summary>
    Crossing,

    /// <summary>Crashed: it no longer drives.</summary>
    Crashed,
}
