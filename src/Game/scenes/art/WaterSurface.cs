/// <summary>
/// Lays a stretch of water: the surface cut into tiles the waves can bend, a band of foam along
/// each shore, and the splash that goes up wherever something falls in.
/// </summary>
public static class WaterSurface
{
    /// <summary>Width of the foam band along a shore.</summary>
    public const float FoamWidth = 1.6f;

    /// <summary>
    /// Tiles of about <paramref name="step"/> from <paramref name="min"/> to <paramref name="max"/> at
    /// height <paramref name="level"/> (the waves rise and fall a little about it).
    /// </summary>
    public static void Surface(CityMeshes meshes, CityMaterials m, float minX, float minZ, float maxX, float maxZ, float level, float step)
    {
        var nx = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / step));
        var nz = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / step));
        float sx = (maxX - minX) / nx, sz = (maxZ - minZ) / nz;
        for (var i = 0; i < nx; i++)
            for (var k = 0; k < nz; k++)
                meshes.Tile(m.water, new Vector3(minX + i * sx, level, minZ + k * sz), new Vector3(minX + (i + 1) * sx, level, minZ + (k + 1) * sz), Color.white);
    }

    /// <summary>
    /// Foam along a shore running east–west at <paramref name="z"/>; the water lies towards
    /// +z for <paramref name="side"/> 1 and towards −z for −1.
    /// </summary>
    public static void ShoreAlongX(CityMeshes meshes, CityMaterials m, float x0, float x1, float z, float side, float level, float step = 10f)
    {
        var n = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / step));
        var s = (x1 - x0) / n;
        var z0 = side > 0 ? z : z - FoamWidth;
        for (var i = 0; i < n; i++)
            meshes.Tile(m.foam, new Vector3(x0 + i * s, level + 0.06f, z0), new Vector3(x0 + (i + 1) * s, level + 0.06f, z0 + FoamWidth), Color.white, flipV: side < 0);
    }

    /// <summary>The spray: one particle system under the water object, moved to each splash.</summary>
    public static WaterSplash Splash(GameObject water, float level)
    {
        var ps = Emitters.Under(water.transform, "Splash");
        ps.spheres = true;
        ps.shape = ParticleShape.Hemisphere;
        ps.coneAngle = 22f;
        ps.startSpeed = 9.5f;
        ps.speedVariation = 0.45f;
        ps.startLifetime = 1.1f;
        ps.lifetimeVariation = 0.35f;
        ps.startSize = 0.6f;
        ps.endSizeFactor = 0.7f;
        ps.gravityModifier = 1.1f;
        ps.drag = 0.4f;
        ps.startColor = new Color(0.93f, 0.97f, 1f, 0.95f);
        ps.endColor = new Color(0.75f, 0.88f, 0.95f, 0f);
        ps.maxParticles = 360;
        var splash = water.AddComponent<WaterSplash>();
        splash.droplets = ps;
        splash.surface = level;
        return splash;
    }
}
