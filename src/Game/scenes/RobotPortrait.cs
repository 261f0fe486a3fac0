/// <summary>
/// A picture of a robot standing, drawn once in code from its design: every part's primitive,
/// seen from the front and a little to one side, lit from the upper left with a cool rim light
/// from behind, on a clear background. The loading screens show the chosen robot this way.
/// </summary>
public static class RobotPortrait
{
    public const int Size = 320;

    private static readonly Dictionary<int, Texture2D> made = new();

    public static Texture2D For(int robot)
    {
        var design = RobotDesigns.Get(robot);
        lock (made)
        {
            if (!made.TryGetValue(design.index, out var t)) made[design.index] = t = Draw(design);
            return t;
        }
    }

    private static Texture2D Draw(RobotDesign design)
    {
        var view = Matrix4x4.CreateRotationY(-28f * Mathf.Deg2Rad) * Matrix4x4.CreateRotationX(8f * Mathf.Deg2Rad);
        var tris = new List<(Vector3 a, Vector3 b, Vector3 c, Color colour)>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in design.parts)
        {
            var pose = part.robot;
            if (pose.hidden) continue;
            var mesh = Primitives.Get(part.type);
            var world = Matrix4x4.CreateScale(part.unitSize * pose.scale) * Matrix4x4.CreateFromQuaternion(pose.rotation) * Matrix4x4.CreateTranslation(pose.position) * view;
            var m = RobotMaterials.Get(design.index, part.role);
            var colour = new Color(m.color.r + m.emissionColor.r * 0.6f, m.color.g + m.emissionColor.g * 0.6f, m.color.b + m.emissionColor.b * 0.6f);
            for (var i = 0; i + 2 < mesh.triangles.Length; i += 3)
            {
                var a = Vector3.Transform(mesh.vertices[mesh.triangles[i]], world);
                var b = Vector3.Transform(mesh.vertices[mesh.triangles[i + 1]], world);
                var c = Vector3.Transform(mesh.vertices[mesh.triangles[i + 2]], world);
                tris.Add((a, b, c, colour));
                min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
                max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            }
        }
        var pixels = new Color[Size * Size];
        var depth = new float[Size * Size];
        Array.Fill(depth, float.MinValue);
        var extent = Math.Max(max.X - min.X, max.Y - min.Y);
        var scale = extent > 0f ? Size * 0.9f / extent : 1f;
        var centre = (min + max) / 2f;
        var light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));
        foreach (var (a, b, c, colour) in tris)
        {
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            // Faces turned away from the viewer (who looks along −z) are hidden behind the front ones anyway.
            if (n.Z < 0f) n = -n;
            var lit = 0.42f + 0.68f * Math.Max(0f, Vector3.Dot(n, light));
            var rim = MathF.Pow(1f - Math.Abs(n.Z), 3f) * 0.35f;
            var shade = new Color(colour.r * lit + rim * 0.55f, colour.g * lit + rim * 0.75f, colour.b * lit + rim, 1f);
            Fill(pixels, depth, Project(a, centre, scale), Project(b, centre, scale), Project(c, centre, scale), shade);
        }
        var t = new Texture2D(Size, Size, $"{design.name} portrait");
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                t.SetPixel(x, y, Outlined(pixels, x, y));
        return t;
    }

    /// <summary>Picture space, seen from in front (+z, looking back along −z, so +x shows on the left): x right, y down from the top row, z towards the viewer.</summary>
    private static Vector3 Project(Vector3 p, Vector3 centre, float scale) =>
        new(Size / 2f - (p.X - centre.X) * scale, Size / 2f - (p.Y - centre.Y) * scale, p.Z);

    private static void Fill(Color[] pixels, float[] depth, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (Math.Abs(area) < 1e-6f) return;
        var x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X))));
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y))));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                var w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                var w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var i = y * Size + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                pixels[i] = colour;
            }
    }

    /// <summary>The robot with a thin dark outline, so it reads on any backdrop.</summary>
    private static Color Outlined(Color[] pixels, int x, int y)
    {
        var p = pixels[y * Size + x];
        if (p.a > 0f) return p;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= Size || ny >= Size) continue;
                if (pixels[ny * Size + nx].a > 0f) return new Color(0.03f, 0.05f, 0.1f, 0.85f);
            }
        return new Color(0, 0, 0, 0);
    }
}
