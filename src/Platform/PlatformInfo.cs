namespace MechShift.Platform;

/// <summary>Stand-ins for the kits and SDKs the game buys or calls outside.</summary>
public static class PlatformInfo
{
    public const string Name = "MechShift stand-ins";
}
