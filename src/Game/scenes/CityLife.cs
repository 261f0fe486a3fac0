/// <summary>
/// The small moving things that make the city feel lived in: turbines turning on rooftops,
/// beacons sweeping at crossings, a turning sign at the park, sidewalk zones that call in a
/// supply drop when the robot passes, a crocodile in the park pond and a showcase car on the
/// promenade. Only the city has them; they are scenery and change no score.
/// </summary>
public static class CityLife
{
    private static readonly Material metal = new(Color.Hex("#9aa1ab"), "rooftop metal");
    private static readonly Material bladePaint = new(Color.Hex("#eef1f4"), "turbine blade");
    private static readonly Material dark = new(Color.Hex("#2f3338"), "pole");
    private static readonly Material beaconGlow = new(Color.Hex("#ffb020"), "beacon") { emissionColor = Color.Hex("#ff8a00"), unlit = true };
    private static readonly Material signFace = new(Color.Hex("#1d6fd8"), "sign") { emissionColor = Color.Hex("#0b3a7a") };
    private static readonly Material signEdge = new(Color.Hex("#ffc531"), "sign edge") { emissionColor = Color.Hex("#8a5a00") };
    private static readonly Material zoneGlow = new(Color.Hex("#3ddcff"), "drop zone") { emissionColor = Color.Hex("#1a8aa8"), unlit = true };
    private static readonly Material zonePad = new(Color.Hex("#3ddcff").WithAlpha(0.28f), "drop zone pad") { unlit = true, transparent = true };
    private static readonly Material zoneBeam = new(Color.Hex("#7fe9ff").WithAlpha(0.16f), "drop zone beam") { unlit = true, transparent = true, doubleSided = true };
    private static readonly Material crateWood = new(Color.Hex("#a8793f"), "drop crate");
    private static readonly Material flareRed = new(Color.Hex("#ff3b2f"), "flare") { emissionColor = Color.Hex("#c01a10"), unlit = true };

    /// <summary>Sidewalk zones a few seconds' drive ahead of the first level starts, and where each drop lands.</summary>
    public static readonly (Vector3 zone, Vector3 size, Vector3 drop)[] DropZones =
    {
        (new Vector3(5f, 1.5f, -106f), new Vector3(10f, 3f, 6f), new Vector3(9.5f, 0f, -102f)),
        (new Vector3(-100f, 1.5f, -85f), new Vector3(6f, 3f, 10f), new Vector3(-96f, 0f, -89.5f)),
        (new Vector3(-77f, 1.5f, -20f), new Vector3(10f, 3f, 6f), new Vector3(-71.5f, 0f, -16f)),
    };

    public static void Place(string sceneName, CityLayout layout)
    {
        if (sceneName != "Gameplay") return;
        var root = new GameObject("CityLife").transform;
        RooftopTurbines(root, layout);
        Beacons(root);
        ParkSign(root);
        for (var i = 0; i < DropZones.Length; i++) DropZone(root, i);
        ParkAnimal.Build(root);
        Showcase.Build(root);
    }

    /// <summary>Turbines on the roofs nearest the first level starts, where the robot looks first.</summary>
    private static void RooftopTurbines(Transform root, CityLayout layout)
    {
        // The five roofs nearest each of the first three starts, low enough to be seen from the street.
        var roofs = layout.levelStarts.Take(3)
            .SelectMany(s => layout.buildingFootprints
                .Where(b => b.max.Y is > 12f and < 40f)
                .OrderBy(b => Vector2.Distance(new Vector2(s.position.X, s.position.Z), new Vector2(b.center.X, b.center.Z)))
                .Take(5))
            .Distinct().ToList();
        for (var i = 0; i < roofs.Count; i++)
        {
            var b = roofs[i];
            var at = new Vector3(b.center.X + b.size.X * 0.22f, b.max.Y + 0.4f, b.center.Z - b.size.Z * 0.22f);
            var turbine = new GameObject($"RooftopTurbine{i}");
            turbine.transform.SetParent(root, false);
            turbine.transform.localPosition = at;
            CarArt.Part(turbine.transform, "Base", PrimitiveType.Cylinder, metal, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 0.5f, 1.6f));
            CarArt.Part(turbine.transform, "Mast", PrimitiveType.Cylinder, dark, new Vector3(0, 2.2f, 0), new Vector3(0.25f, 1.6f, 0.25f));
            var head = new GameObject("Head");
            head.transform.SetParent(turbine.transform, false);
            head.transform.localPosition = new Vector3(0, 3.8f, 0);
            for (var k = 0; k < 3; k++)
            {
                var turn = Quat.Euler(0, k * 120f, 0);
                var blade = CarArt.Part(head.transform, "Blade", PrimitiveType.Cube, bladePaint, Vector3.Zero, new Vector3(0.7f, 0.16f, 3.4f), turn);
                blade.transform.localPosition = Vector3.Transform(new Vector3(0, 0, 1.8f), turn);
                var tip = CarArt.Part(head.transform, "Tip", PrimitiveType.Cube, flareRed, Vector3.Zero, new Vector3(0.74f, 0.18f, 0.6f), turn);
                tip.transform.localPosition = Vector3.Transform(new Vector3(0, 0, 3.3f), turn);
            }
            head.AddComponent<RotateTanks>().speed = 70f + 50f * CityPlan.Hash(i, 5);
        }
    }

    /// <summary>Orange beacons on poles at the crossings around the first starts, their lamps sweeping round.</summary>
    private static void Beacons(Transform root)
    {
        (float x, float z)[] crossings = { (0, -160), (0, -80), (-80, -80), (80, -80), (-80, 0), (0, 0) };
        for (var i = 0; i < crossings.Length; i++)
        {
            var pole = new GameObject($"StreetBeacon{i}");
            pole.transform.SetParent(root, false);
            pole.transform.localPosition = new Vector3(crossings[i].x - 9.5f, 0, crossings[i].z + 9.5f);
            CarArt.Part(pole.transform, "Pole", PrimitiveType.Cylinder, dark, new Vector3(0, 2.6f, 0), new Vector3(0.22f, 2.6f, 0.22f));
            var lamp = new GameObject("Lamp");
            lamp.transform.SetParent(pole.transform, false);
            lamp.transform.localPosition = new Vector3(0, 5.5f, 0);
            CarArt.Part(lamp.transform, "Housing", PrimitiveType.Cylinder, dark, Vector3.Zero, new Vector3(0.7f, 0.3f, 0.7f));
            CarArt.Part(lamp.transform, "Light", PrimitiveType.Cube, beaconGlow, new Vector3(0, 0, 0.32f), new Vector3(0.5f, 0.45f, 0.12f));
            lamp.AddComponent<RotateCamera>().speed = 180f;
        }
    }

    /// <summary>A two-sided sign turning on its post at the park's south gate.</summary>
    private static void ParkSign(Transform root)
    {
        var post = new GameObject("ParkSign");
        post.transform.SetParent(root, false);
        post.transform.localPosition = new Vector3(-120f, 0, 89.5f);
        CarArt.Part(post.transform, "Post", PrimitiveType.Cylinder, dark, new Vector3(0, 2f, 0), new Vector3(0.3f, 2f, 0.3f));
        var board = new GameObject("Board");
        board.transform.SetParent(post.transform, false);
        board.transform.localPosition = new Vector3(0, 5f, 0);
        CarArt.Part(board.transform, "Edge", PrimitiveType.Cube, signEdge, Vector3.Zero, new Vector3(4.6f, 2.2f, 0.25f));
        CarArt.Part(board.transform, "Face", PrimitiveType.Cube, signFace, Vector3.Zero, new Vector3(4.2f, 1.8f, 0.3f));
        var turn = board.AddComponent<RotateObject>();
        turn.rotationAngle = new Vector3(0, 1, 0);
        turn.speed = 40f;
    }

    /// <summary>
    /// A glowing patch on the sidewalk. The robot passing over it calls in a drop: a red flare
    /// smokes for two seconds, then the crate stands there. The zone goes with its first use.
    /// </summary>
    private static void DropZone(Transform root, int i)
    {
        var (zoneAt, size, dropAt) = DropZones[i];
        var drop = new GameObject($"SupplyDrop{i}");
        drop.transform.SetParent(root, false);
        drop.transform.localPosition = dropAt;

        var crate = new GameObject("Crate");
        crate.transform.SetParent(drop.transform, false);
        CarArt.Part(crate.transform, "Box", PrimitiveType.Cube, crateWood, new Vector3(0, 0.7f, 0), new Vector3(1.4f, 1.4f, 1.4f));
        CarArt.Part(crate.transform, "Band", PrimitiveType.Cube, signEdge, new Vector3(0, 0.7f, 0), new Vector3(1.46f, 0.25f, 1.46f));
        crate.SetActive(false);

        var flare = new GameObject("Flare");
        flare.transform.SetParent(drop.transform, false);
        CarArt.Part(flare.transform, "Stick", PrimitiveType.Cylinder, flareRed, new Vector3(0, 0.3f, 0), new Vector3(0.15f, 0.3f, 0.15f));
        var smoke = flare.AddComponent<ParticleSystem>();
        smoke.looping = true;
        smoke.emissionRate = 30f;
        smoke.burstCount = 0;
        smoke.startColor = Color.Hex("#ff5a4a");
        smoke.endColor = Color.Hex("#ffb0a0").WithAlpha(0f);
        smoke.startSpeed = 2.5f;
        smoke.startSize = 0.5f;
        smoke.endSizeFactor = 2.5f;
        smoke.startLifetime = 1.6f;
        smoke.gravityModifier = -0.4f;
        smoke.playOnAwake = true;
        flare.AddComponent<ActiveObject>().LookAt = crate;

        // The landing puff leaves the drop at once and clears itself away.
        var burst = Emitters.Under(drop.transform, "LandingPuff", new Vector3(0, 0.5f, 0));
        burst.burstCount = 40;
        burst.startColor = Color.Hex("#e8e0d0");
        burst.endColor = Color.Hex("#e8e0d0").WithAlpha(0f);
        burst.startSpeed = 5f;
        burst.startSize = 0.5f;
        burst.gravityModifier = 0.2f;
        burst.playOnAwake = true;
        burst.gameObject.AddComponent<ParentFree>();
        burst.gameObject.AddComponent<DestroyPartical>().Time = 3;
        drop.SetActive(false);

        var zone = new GameObject($"DropZone{i}");
        zone.transform.SetParent(root, false);
        zone.transform.localPosition = zoneAt;
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        // A landing pad that reads from down the street: a see-through disc inside a turning ring of
        // lit marks, under a faint column of light.
        var marker = new GameObject("Marker");
        marker.transform.SetParent(zone.transform, false);
        marker.transform.localPosition = new Vector3(0, -1.47f, 0);
        CarArt.Part(marker.transform, "Pad", PrimitiveType.Cylinder, zonePad, Vector3.Zero, new Vector3(2.4f, 0.02f, 2.4f));
        CarArt.Part(marker.transform, "Beam", PrimitiveType.Cylinder, zoneBeam, new Vector3(0, 2.5f, 0), new Vector3(1.1f, 2.5f, 1.1f));
        var ring = new GameObject("Ring");
        ring.transform.SetParent(marker.transform, false);
        for (var k = 0; k < 10; k++)
        {
            var a = k * MathF.Tau / 10f;
            CarArt.Part(ring.transform, "Mark", PrimitiveType.Cube, zoneGlow, new Vector3(MathF.Sin(a) * 1.35f, 0.02f, MathF.Cos(a) * 1.35f),
                new Vector3(0.5f, 0.04f, 0.16f), Quat.Euler(0, a * Mathf.Rad2Deg + 90f, 0));
        }
        var turn = ring.AddComponent<RotateObject>();
        turn.rotationAngle = new Vector3(0, 40f, 0);
        turn.speed = 1f;
        // Light, not things: nothing of it throws a shadow.
        foreach (var part in marker.GetComponentsInChildren<MeshRenderer>()) part.castShadows = false;
        zone.AddComponent<TriggerActivateObject>().ActivateObject = drop;
    }
}
