/*
 * Builds a repeatable city for measuring, with every position, height and speed worked out from
 * loop indexes instead of random numbers. Build lays out sky, fog, sun and a ten by ten grid of
 * blocks, then tops the scene up with moving cars and puts the HUD over it. Empty makes only the
 * sky, camera and HUD, so the two can be compared. Nothing is stored in the class: the objects go
 * into the engine's scene, and the caller gets the camera and an object count.
 */
using System.Numerics;
using MechShift.Engine;


namespace MechShift.Bench;

// The game has a global Ui of its own; this city is built with the engine's.
using Ui = MechShift.Engine.Ui;

/// <summary>A grid city built from primitives, as a level would be, with a HUD on top.</summary>
public static class BenchCity
{
    private sealed class Drive : Behaviour
    {
        /// <summary>
        /// Units per second, as Update multiplies it by deltaTime; Build sets it for each car.
        /// </summary>
        public float speed = 8f;

        protected override void Update()
        {
            var p = transform.position + transform.forward * speed * Time.deltaTime;
            // The city is 10 blocks of 24 long, so cars wrap at 240: 240.5 becomes 0.5, and -0.5
            // becomes 239.5. One correction is enough while a frame's move is shorter than 240.
            if (p.Z > 240f) p.Z -= 240f;
            if (p.Z < 0f) p.Z += 240f;
            transform.position = p;
        }
    }

    /// <summary>Sky and HUD only: the fixed cost of a frame.</summary>
    public static (Camera cam, int objects) Empty()
    {
        RenderSettings.skybox = new SkyboxMaterial(Color.Hex("#f0dcc0"), Color.Hex("#3b73c4"));
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        Hud();
        return (cam, 0);
    }

    private static void Hud()
    {
        GameAssets.Register();
        var canvas = Ui.Canvas("HUD");
        // Each offset points inward from its anchor corner, with y upward: (40, -40) from the top
        // left, (-60, 60) from the bottom right.
        Ui.Bar(canvas.transform, "FillHealth", Color.Hex("#2ecc71"), Ui.TopLeft, new Vector2(600, 48), new Vector2(40, -40), 0.7f);
        Ui.Text(canvas.transform, "Koins", "12,450", 56, Color.white, Ui.TopRight, new Vector2(260, 80), new Vector2(-30, -30), TextAnchor.MiddleRight, bold: true);
        Ui.Button(canvas.transform, "FireButton", "FIRE", Ui.BottomRight, new Vector2(220, 220), new Vector2(-60, 60), null, ImageShape.Circle, Color.Hex("#e74c3c"), GameIcons.Gun);
    }

    /// <summary>
    /// With merge on, the scenery is marked static; the cars never are, since Drive moves them
    /// every frame.
    /// </summary>
    public static (Camera cam, int objects) Build(bool merge)
    {
        RenderSettings.skybox = new SkyboxMaterial(Color.Hex("#f0dcc0"), Color.Hex("#3b73c4"));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#e6d9c8");
        RenderSettings.fogStartDistance = 80f;
        RenderSettings.fogEndDistance = 260f;
        new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(48, -30, 0);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // Lies beyond the fog's end at 260, so things have faded fully into the fog before they
        // are clipped.
        cam.farClipPlane = 300f;

        // The materials are made once and shared by all the objects that use them, so the number
        // of materials does not grow with the city.
        var facades = new[]
        {
            new Material(Color.white, "facade a") { mainTexture = CityTextures.Windows(Color.Hex("#c9b79c"), Color.Hex("#3c5a78"), Color.Hex("#ffe7a3")) },
            new Material(Color.white, "facade b") { mainTexture = CityTextures.Windows(Color.Hex("#8e9aa6"), Color.Hex("#25384d"), Color.Hex("#fff1c1"), 3, 5) },
            new Material(Color.white, "facade c") { mainTexture = CityTextures.Windows(Color.Hex("#b0573e"), Color.Hex("#2d3d4f"), Color.Hex("#ffd98a"), 5, 4) },
        };
        var road = new Material(Color.white, "road") { mainTexture = CityTextures.Road(Color.Hex("#3b3f45"), Color.Hex("#e8e8e8"), Color.Hex("#f2c12e")) };
        var pavement = new Material(Color.Hex("#a9a59c"), "pavement");
        var lamp = new Material(Color.Hex("#4a4f57"), "lamp");
        var light = new Material(Color.Hex("#fff3c4"), "lamp light") { emissionColor = Color.Hex("#806a30") };
        var trunk = new Material(Color.Hex("#6b4a2b"), "trunk");
        var leaves = new Material(Color.Hex("#3f8a3a"), "leaves");
        var carPaint = new Material(Color.white, "car paint");

        var count = 0;
        // Adds to count for each object made, which later decides how many cars there are.
        // Anything built without Put has to raise count itself, as the buildings do.
        GameObject Put(PrimitiveType type, Material m, Vector3 pos, Vector3 scale, bool isStatic = true)
        {
            var go = MeshRenderer.CreatePrimitive(type, m);
            go.transform.position = pos;
            go.transform.localScale = scale;
            go.GetComponent<MeshRenderer>()!.isStatic = isStatic && merge;
            count++;
            return go;
        }

        var ground = Put(PrimitiveType.Plane, pavement, new Vector3(120, 0, 100), new Vector3(30, 1, 30));
        _ = ground;
        const int blocks = 10;
        const float pitch = 24f;
        for (var bx = 0; bx < blocks; bx++)
        {
            for (var bz = 0; bz < blocks; bz++)
            {
                var origin = new Vector3(bx * pitch, 0, bz * pitch);
                // Four buildings of varied height a block, each a box with facades in world scale.
                for (var k = 0; k < 4; k++)
                {
                    // Gives heights from 8 to 32 in steps of 3. For bx = 1, bz = 2, k = 3 the sum
                    // is 48, the remainder by 9 is 3, and the height is 17.
                    var h = 8f + ((bx * 7 + bz * 13 + k * 5) % 9) * 3f;
                    // The remainder and the whole-number division turn k into a two by two layout:
                    // k = 3 gives (12, 0, 12).
                    var off = new Vector3(k % 2 * 8f + 4f, 0, k / 2 * 8f + 4f);
                    // Each building has a mesh of its own at full size instead of a scaled cube,
                    // so windows keep their size at any height. Centring the box at h / 2 puts its
                    // base on the ground.
                    var mesh = new MeshBuilder().AddBoxWorldUv(new Vector3(0, h / 2, 0), new Vector3(7, h, 7), Color.white, 0.25f).Build("building");
                    var go = new GameObject("Building");
                    go.transform.position = origin + off + new Vector3(2, 0, 2);
                    go.AddComponent<MeshRenderer>().Set(mesh, facades[(bx + bz + k) % 3]).isStatic = merge;
                    count++;
                }
                Put(PrimitiveType.Cube, road, origin + new Vector3(-2, 0.01f, pitch / 2), new Vector3(4, 0.02f, pitch));
                // Slightly higher than the strip above, because the two cross at the corners: the
                // strips of blocks (1, 0) and (0, 1) both cover x and z from 20 to 24. At equal
                // height their top faces would flicker.
                Put(PrimitiveType.Cube, road, origin + new Vector3(pitch / 2, 0.012f, -2), new Vector3(pitch, 0.02f, 4));
                for (var l = 0; l < 2; l++)
                {
                    var p = origin + new Vector3(0.6f, 0, l * 12f + 1f);
                    Put(PrimitiveType.Cylinder, lamp, p + new Vector3(0, 2, 0), new Vector3(0.15f, 2f, 0.15f));
                    Put(PrimitiveType.Sphere, light, p + new Vector3(0, 4.1f, 0), new Vector3(0.45f));
                }
                for (var t = 0; t < 4; t++)
                {
                    var p = origin + new Vector3(t * 5f + 3f, 0, 0.8f);
                    Put(PrimitiveType.Cylinder, trunk, p + new Vector3(0, 0.8f, 0), new Vector3(0.25f, 0.8f, 0.25f));
                    Put(PrimitiveType.Cone, leaves, p + new Vector3(0, 2.6f, 0), new Vector3(1.6f, 2.4f, 1.6f));
                }
            }
        }
        // One mesh serves all the cars, with the colours given to its parts, so a single white
        // material is enough.
        var car = new MeshBuilder()
            .AddBox(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4f), Color.Hex("#c0392b"))
            .AddBox(new Vector3(0, 1.1f, -0.2f), new Vector3(1.5f, 0.55f, 2f), Color.Hex("#2c3e50"))
            .AddCylinder(new Vector3(-0.9f, 0.35f, 1.3f), 0.35f, 0.3f, Color.black, Quat.Euler(0, 0, 90))
            .AddCylinder(new Vector3(0.9f, 0.35f, 1.3f), 0.35f, 0.3f, Color.black, Quat.Euler(0, 0, 90))
            .AddCylinder(new Vector3(-0.9f, 0.35f, -1.3f), 0.35f, 0.3f, Color.black, Quat.Euler(0, 0, 90))
            .AddCylinder(new Vector3(0.9f, 0.35f, -1.3f), 0.35f, 0.3f, Color.black, Quat.Euler(0, 0, 90))
            .Build("car");
        // By now count is 1 for the ground plus 18 for each of 100 blocks, 1801, so 199 cars are
        // made. The loop must not change count, or its own limit would move.
        for (var i = 0; i < 2000 - count; i++)
        {
            var go = new GameObject("Car" + i);
            var lane = i % blocks;
            // Puts the car on one side of a road running along z. For i = 13 the lane is 3, x is
            // 72 - 2 + 1 = 71 and z is 481 % 240 = 1.
            go.transform.position = new Vector3(lane * pitch - 2f + (i % 2 == 0 ? -1f : 1f), 0, i * 37 % 240);
            go.transform.eulerAngles = new Vector3(0, i % 2 == 0 ? 0 : 180, 0);
            go.AddComponent<MeshRenderer>().Set(car, carPaint);
            // Speeds run from 6 to 10. Cars of one lane share i % 10, and so also i % 5, which
            // gives them the same speed and direction and keeps their spacing.
            go.AddComponent<Drive>().speed = 6f + i % 5;
        }
        // Replaces the running count, which left out the cars, and is read before the HUD is
        // built.
        count = Renderer.all.Count;

        Hud();
        return (cam, count);
    }
}
