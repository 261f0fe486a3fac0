using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MechShift.Engine.Raylib;

/// <summary>
/// Draws the active camera's view: the sky, merged static geometry and moving renderers that the
/// camera can see, round ground shadows under moving objects, then lines and particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly GlPipeline pipeline;
    private readonly LitShader textured = new(textured: true);
    private readonly LitShader plain = new(textured: false);
    private Raylib_cs.Material rlMaterial;
    private readonly RTexture white;
    // Kept as engine textures: the cache frees GPU copies of textures nobody holds.
    private readonly Texture2D blobTexture = Soft("blob", 64, r => MathF.Pow(Math.Clamp(1f - r * r, 0f, 1f), 2f));
    private readonly Texture2D sparkTexture = Soft("spark", 32, r => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2.2f));
    private readonly Texture2D discTexture = Soft("disc", 64, r => Math.Clamp((1f - r) * 12f, 0f, 1f));
    private readonly Texture2D glowTexture = Soft("glow", 64, r => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2.6f));
    private readonly List<(MeshRenderer r, Material m, float distance)> opaque = new();
    private readonly List<(MeshRenderer r, Material m, float distance)> transparent = new();
    private readonly Dictionary<Transform, Bounds> shadowCasters = new();
    private readonly List<(StaticBatch batch, float distance)> visibleBatches = new();
    private readonly StaticBatchSet statics = new();
    private readonly List<Mesh> released = new();
    private int batchVersion = -1;
    private Material? lastMaterial;
    private bool blendOff;

    public SceneRenderer(MeshCache meshes, TextureCache textures, GlPipeline pipeline)
    {
        this.pipeline = pipeline;
        this.meshes = meshes;
        this.textures = textures;
        rlMaterial = RL.LoadMaterialDefault();
        rlMaterial.Shader = textured.Shader;
        white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draw calls of the last frame and how many renderers the camera skipped.</summary>
    public int drawCalls { get; private set; }

    public int culled { get; private set; }

    public int triangles { get; private set; }

    public int batchCount => statics.batches.Count;

    private static Texture2D Soft(string name, int size, Func<float, float> falloff)
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f).Length() / (size / 2f);
                t.SetPixel(x, y, new Color(1, 1, 1, falloff(d)));
            }
        return t;
    }

    public void Draw(Camera cam)
    {
        drawCalls = 0;
        culled = 0;
        triangles = 0;
        lastMaterial = null;
        DrawSky(cam);
        var t = cam.transform;
        var pos = t.position;
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        var view = new Camera3D(RlConvert.ToRl(pos), RlConvert.ToRl(pos + t.forward), RlConvert.ToRl(t.up), cam.fieldOfView, CameraProjection.Perspective);
        RL.BeginMode3D(view);
        textured.SetScene(RlConvert.ToRl(pos));
        plain.SetScene(RlConvert.ToRl(pos));
        var frustum = cam.CalculateFrustum();
        DrawSkyDetails(cam, pos);

        if (Renderer.staticVersion != batchVersion) RebuildBatches();
        visibleBatches.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var batches = statics.batches;
        for (var bi = 0; bi < batches.Count; bi++)
        {
            var b = batches[bi];
            if ((b.layerBit & cam.cullingMask) == 0 || !frustum.Intersects(b.bounds)) { culled += b.sourceCount; continue; }
            var d = Vector3.DistanceSquared(ClosestPoint(b.bounds, pos), pos);
            // A far copy starts where its near copy's test stops, on bounds no bigger: no gap between them.
            var far = Reach(b.drawDistance);
            if (d > far * far || d < b.minDrawDistance * b.minDrawDistance) { culled += b.sourceCount; continue; }
            // Ground-sized pieces go last: whatever stands on them then hides their pixels from shading.
            if (Math.Max(b.bounds.extents.X, b.bounds.extents.Z) > StaticBatcher.CellSize) d = float.MaxValue;
            visibleBatches.Add((b, d));
        }
        // Near to far, so the depth test rejects hidden pixels before they are shaded: fill rate is what costs.
        visibleBatches.Sort((a, b) => a.distance.CompareTo(b.distance));
        // Solid surfaces overwrite what is behind them: blending would only make the software
        // renderer read back every pixel it writes.
        Rlgl.DisableColorBlend();
        blendOff = true;
        // The rasteriser starts on the near geometry while the far batches are still being sent.
        for (var i = 0; i < visibleBatches.Count; i++)
        {
            DrawMesh(visibleBatches[i].batch.mesh, visibleBatches[i].batch.material, Matrix4x4.Identity);
            if ((i + 1) % GlPipeline.BatchesPerKick == 0) pipeline.Kick();
        }
        pipeline.Kick();

        CollectDynamic(cam, frustum, pos);
        foreach (var (r, m, _) in opaque) DrawMesh(r.mesh!, m, r.localToWorldMatrix);
        Rlgl.EnableColorBlend();
        blendOff = false;
        DrawShadows();
        Rlgl.DisableDepthMask();
        foreach (var (r, m, _) in transparent) DrawMesh(r.mesh!, m, r.localToWorldMatrix);
        DrawLinesAndParticles(cam, frustum, pos);
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000.0);
        // The moving objects and shadows rasterise while the HUD is being sent.
        pipeline.Kick();
    }

    /// <summary>A renderer's draw distance under the quality level.</summary>
    private static float Reach(float drawDistance) => Math.Min(drawDistance * QualitySettings.drawDistanceScale, QualitySettings.maxDrawDistance);

    private static Vector3 ClosestPoint(Bounds b, Vector3 p) => Vector3.Clamp(p, b.min, b.max);

    private void RebuildBatches()
    {
        released.Clear();
        statics.Update(Renderer.all, released);
        foreach (var m in released) meshes.Release(m);
        batchVersion = Renderer.staticVersion;
    }

    private void CollectDynamic(Camera cam, Frustum frustum, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        shadowCasters.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var all = Renderer.all;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r is not MeshRenderer mr || mr.mesh is null || mr.sharedMaterial is not { } m || StaticBatcher.IsBatched(mr)) continue;
            if ((mr.layerBit & cam.cullingMask) == 0) continue;
            var bounds = mr.bounds;
            if (mr.castShadows)
            {
                var owner = ShadowOwner(mr.transform, bounds);
                shadowCasters[owner] = shadowCasters.TryGetValue(owner, out var b) ? b.Encapsulate(bounds) : bounds;
            }
            if (!frustum.Intersects(bounds)) { culled++; continue; }
            var d = Vector3.DistanceSquared(bounds.center, eye);
            var reach = Reach(mr.drawDistance);
            if (d > reach * reach || d < mr.minDrawDistance * mr.minDrawDistance) { culled++; continue; }
            if (m.transparent || m.color.a < 0.999f) transparent.Add((mr, m, d));
            else opaque.Add((mr, m, d));
        }
        opaque.Sort((a, b) => a.distance.CompareTo(b.distance));
        transparent.Sort((a, b) => b.distance.CompareTo(a.distance));
    }

    /// <summary>
    /// The object a part's shadow belongs to: up the parents while they stand near the part, so a
    /// robot's limbs share one shadow but a far-off container (all enemies, the level) does not.
    /// </summary>
    private static Transform ShadowOwner(Transform t, Bounds part)
    {
        var reach = Math.Max(3f, Math.Max(part.extents.X, part.extents.Z) * 1.5f);
        while (t.parent is { } p)
        {
            var d = p.position - part.center;
            if (d.X * d.X + d.Z * d.Z > reach * reach) break;
            t = p;
        }
        return t;
    }

    private void DrawMesh(Mesh mesh, Material m, Matrix4x4 world)
    {
        if (!meshes.TryGet(mesh, out var rm)) return;
        var shader = m.mainTexture is null ? plain : textured;
        if (!ReferenceEquals(lastMaterial, m))
        {
            shader.SetMaterial(m);
            lastMaterial = m;
        }
        rlMaterial.Shader = shader.Shader;
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = m.mainTexture is null ? white : textures.Get(m.mainTexture);
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RlConvert.ToRl(m.color);
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        // A see-through material or texture drawn in the solid pass blends with what lies behind.
        var blends = blendOff && !IsSolid(m);
        if (blends) Rlgl.EnableColorBlend();
        RL.DrawMesh(rm, rlMaterial, RlConvert.ToRl(world));
        if (blends) Rlgl.DisableColorBlend();
        triangles += mesh.triangleCount;
        if (m.doubleSided) Rlgl.EnableBackfaceCulling();
        drawCalls++;
    }

    private bool IsSolid(Material m) =>
        !m.transparent && m.color.a >= 0.999f && (m.mainTexture is null || textures.IsOpaque(m.mainTexture));

    private void DrawShadows()
    {
        var sun = RenderSettings.ActiveSun();
        if (sun is { shadows: false } || !QualitySettings.shadows || shadowCasters.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The sun's way across the ground: a shadow falls away from the sun, longer the lower it stands.
        var toward = sun is null ? Vector3.Zero : new Vector3(sun.direction.X, 0f, sun.direction.Z);
        var flat = toward.Length();
        var along = flat > 1e-3f ? toward / flat : Vector3.UnitX;
        var across = new Vector3(-along.Z, 0f, along.X);
        var lean = sun is null ? 0f : Math.Min(flat / Math.Max(-sun.direction.Y, 0.25f), 2f);
        Rlgl.SetTexture(textures.Get(blobTexture).Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (_, b) in shadowCasters)
        {
            if (Math.Max(b.extents.X, b.extents.Z) > 8f) continue; // not one object: no round shadow fits it
            if (RenderSettings.groundHeightAt(b.center) is not { } ground) continue;
            var height = b.min.Y - ground;
            if (height < -0.5f || height > 25f) continue;
            var strength = 0.55f * (1f - Math.Clamp(height, 0f, 25f) / 25f);
            // Higher up, the shadow spreads and softens: the same soft disc drawn wider and fainter.
            var radius = Math.Max(b.extents.X, b.extents.Z) * 1.5f + Math.Max(0f, height) * 0.08f;
            // A round soft patch right under the caster, where it meets the ground...
            var foot = new Vector3(b.center.X, ground + 0.03f, b.center.Z);
            Rlgl.Color4ub(0, 0, 0, RlConvert.Byte(strength));
            ShadowQuad(foot, along * radius, across * radius);
            // ...and a fainter one cast away from the sun, longer for a taller caster and a lower sun.
            var stretch = Math.Min(b.size.Y * 0.4f * lean, radius * 1.5f);
            if (stretch < 0.05f) continue;
            var cast = foot + along * (stretch + Math.Max(0f, height) * lean * 0.5f);
            Rlgl.Color4ub(0, 0, 0, RlConvert.Byte(strength * 0.5f));
            ShadowQuad(cast, along * (radius * 0.8f + stretch), across * radius * 0.8f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Drawn before the culling comes back on: queued quads are culled by the state at the flush, not at the call.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>One soft shadow quad on the ground round <paramref name="centre"/>, half-axes <paramref name="u"/> and <paramref name="v"/>, wound to face up once turned into Raylib's space.</summary>
    private static void ShadowQuad(Vector3 centre, Vector3 u, Vector3 v)
    {
        ShadowCorner(centre - u + v, 0, 0);
        ShadowCorner(centre - u - v, 0, 1);
        ShadowCorner(centre + u - v, 1, 1);
        ShadowCorner(centre + u + v, 1, 0);
    }

    private static void ShadowCorner(Vector3 p, float u, float v)
    {
        var q = RlConvert.ToRl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private void DrawLinesAndParticles(Camera cam, Frustum frustum, Vector3 eye)
    {
        Rlgl.DisableBackfaceCulling();
        var right = RlConvert.ToRl(cam.transform.right);
        var up = RlConvert.ToRl(cam.transform.up);
        var all = Renderer.all;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if ((r.layerBit & cam.cullingMask) == 0) continue;
            if (r is LineRenderer line && frustum.Intersects(line.bounds)) LineDrawer.Draw(line, eye, textures, white);
            else if (r is ParticleSystem ps && ps.particleCount > 0 && frustum.Intersects(ps.bounds)) DrawParticles(ps, right, up);
        }
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        Rlgl.DrawRenderBatchActive();
        var glow = ps.additive && !ps.spheres;
        if (glow) RL.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(textures.Get(sparkTexture).Id);
        Rlgl.Begin(DrawMode.Quads);
        var share = Math.Clamp(QualitySettings.particleShare, 0f, 1f);
        var count = 0;
        var particles = ps.particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            // Every n-th particle stays at a lower share, so a burst still fills its whole shape.
            if (share < 1f && (int)(++count * share) == (int)((count - 1) * share)) continue;
            var c = RlConvert.ToRl(p.position);
            var s = p.size;
            var rc = RlConvert.ToRl(p.color * (ps.sharedMaterial?.color ?? Color.white));
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            var a = c - right * s - up * s;
            var b = c - right * s + up * s;
            var d = c + right * s + up * s;
            var e = c + right * s - up * s;
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(e.X, e.Y, e.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (glow) RL.EndBlendMode();
        drawCalls++;
    }

    /// <summary>The sky as horizontal bands, each coloured by how far above the horizon its view rays point.</summary>
    private static void DrawSky(Camera cam)
    {
        var sky = RenderSettings.skybox;
        if (cam.clearFlags == CameraClearFlags.SolidColor || sky is null)
        {
            RL.ClearBackground(RlConvert.ToRl(cam.backgroundColor));
            return;
        }
        RL.ClearBackground(RlConvert.ToRl(sky.color));
        if (sky is not SkyboxMaterial gradient) return;
        // The bands cover the whole window with solid colour: no blending, which would read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        const int bands = 12;
        var w = Screen.width;
        var h = Screen.height;
        for (var i = 0; i < bands; i++)
        {
            var topV = 1f - i / (float)bands;
            var bottomV = 1f - (i + 1) / (float)bands;
            var top = gradient.Sample(cam.ViewportPointToRay(new Vector3(0.5f, topV, 0)).direction.Y);
            var bottom = gradient.Sample(cam.ViewportPointToRay(new Vector3(0.5f, bottomV, 0)).direction.Y);
            var y0 = (int)MathF.Floor(i * h / (float)bands);
            var y1 = (int)MathF.Ceiling((i + 1) * h / (float)bands);
            RL.DrawRectangleGradientV(0, y0, w, y1 - y0, RlConvert.ToRl(top), RlConvert.ToRl(bottom));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The sky's sun and horizon silhouettes, as shapes a fixed way off round the eye (they move with
    /// it, as things at the horizon do), drawn before the scene without touching the depth buffer.
    /// </summary>
    private void DrawSkyDetails(Camera cam, Vector3 eye)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor || RenderSettings.skybox is not SkyboxMaterial sky) return;
        if (sky.horizon.Count == 0 && sky.sunSize <= 0f && sky.sunGlowSize <= 0f) return;
        var far = cam.farClipPlane * 0.9f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (sky.horizon.Count > 0)
        {
            // Solid colour over a band of the screen: no blending, which would read every pixel back.
            Rlgl.DisableColorBlend();
            Rlgl.Begin(DrawMode.Quads);
            // The foot goes below the horizon, so the ring also closes the gap beyond the ground when seen from high up.
            var foot = -far * MathF.Tan(8f * Mathf.Deg2Rad);
            foreach (var layer in sky.horizon)
            {
                var n = layer.heights.Length;
                var c = RlConvert.ToRl(layer.color);
                var f = RlConvert.ToRl(layer.footColor);
                for (var i = 0; i < n; i++)
                {
                    if (layer.heights[i] <= 0f) continue;
                    var a0 = i * MathF.Tau / n;
                    var a1 = (i + 1) * MathF.Tau / n;
                    var top = far * MathF.Tan(layer.heights[i] * Mathf.Deg2Rad);
                    var p0 = eye + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * far;
                    var p1 = eye + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * far;
                    Rlgl.Color4ub(f.R, f.G, f.B, 255);
                    Vertex(p0 + new Vector3(0, foot, 0));
                    Rlgl.Color4ub(c.R, c.G, c.B, 255);
                    Vertex(p0 + new Vector3(0, top, 0));
                    Vertex(p1 + new Vector3(0, top, 0));
                    Rlgl.Color4ub(f.R, f.G, f.B, 255);
                    Vertex(p1 + new Vector3(0, foot, 0));
                }
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (RenderSettings.ActiveSun() is { } sun && (sky.sunSize > 0f || sky.sunGlowSize > 0f))
        {
            var toSun = -Vector3.Normalize(sun.direction);
            var centre = eye + toSun * far;
            var right = Vector3.Normalize(Vector3.Cross(Math.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, toSun));
            var up = Vector3.Cross(toSun, right);
            RL.BeginBlendMode(BlendMode.Additive);
            Billboard(glowTexture, centre, right, up, far * MathF.Tan(sky.sunGlowSize * Mathf.Deg2Rad), sky.sunGlowColor);
            Billboard(discTexture, centre, right, up, far * MathF.Tan(sky.sunSize * Mathf.Deg2Rad), sky.sunColor);
            RL.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        drawCalls++;
    }

    private static void Vertex(Vector3 p)
    {
        var q = RlConvert.ToRl(p);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    private void Billboard(Texture2D texture, Vector3 centre, Vector3 right, Vector3 up, float radius, Color colour)
    {
        if (radius <= 0f) return;
        Rlgl.SetTexture(textures.Get(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        var c = RlConvert.ToRl(colour);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var a = RlConvert.ToRl(centre - right * radius - up * radius);
        var b = RlConvert.ToRl(centre - right * radius + up * radius);
        var d = RlConvert.ToRl(centre + right * radius + up * radius);
        var e = RlConvert.ToRl(centre + right * radius - up * radius);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(e.X, e.Y, e.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        textured.Dispose();
        plain.Dispose();
    }
}
