namespace MechShift.Engine;

/// <summary>Static geometry of one material in one area, merged into one mesh in world space; drawn from <paramref name="minDrawDistance"/> up to <paramref name="drawDistance"/> away.</summary>
public sealed record StaticBatch(Material material, Mesh mesh, Bounds bounds, int layerBit, int sourceCount, float drawDistance, float minDrawDistance = 0f);
