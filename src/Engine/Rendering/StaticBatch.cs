namespace MechShift.Engine;

/// <summary>Static geometry of one material in one area, merged into one mesh in world space.</summary>
public sealed record StaticBatch(Material material, Mesh mesh, Bounds bounds, int layerBit, int sourceCount);
