/// <summary>
/// The park's crocodile by its pond. It walks with the same stick as the robot, so it ambles about
/// the south-east lawn as the player moves, and swims when it slides into the pond.
/// </summary>
public static class ParkAnimal
{
    private static readonly Material hide = new(Color.Hex("#4f7a3a"), "crocodile");
    private static readonly Material belly = new(Color.Hex("#a8b86a"), "crocodile belly");
    private static readonly Material eye = new(Color.Hex("#ffd23a"), "crocodile eye") { emissionColor = Color.Hex("#6a5200") };
    private static readonly Material pondWater = new(Color.Hex("#3f86b8"), "pond") { emissionColor = Color.Hex("#0e2a40") };

    /// <summary>The lawn quarter it keeps to: south-east of the park's crossing paths.</summary>
    public static readonly (Vector2 min, Vector2 max) Lawn = (new Vector2(-116f, 92f), new Vector2(-92f, 116f));

    /// <summary>
    /// Relative to the root passed to Build. The 10 by 8 pond covers x -107 to -97 and z 96 to 104,
    /// wholly within Lawn, whose second number is z. Moving either one means checking that the pond
    /// still fits.
    /// </summary>
    public static readonly Vector3 PondCentre = new(-102f, 0f, 100f);

    public static GameObject Build(Transform root)
    {
        // The pond is solid underfoot and tagged "water": the animal touching it swims.
        var pond = new GameObject("CrocodilePond") { tag = "water" };
        // Parented without keeping the world position, so the offsets below are local to root. The
        // collider runs from y -0.45 to 0.05 and the water slab from -0.01 to 0.05: their tops are
        // level, so what stands on the pond stands at the visible surface.
        pond.transform.SetParent(root, false);
        pond.transform.localPosition = PondCentre + new Vector3(0, -0.2f, 0);
        pond.AddComponent<BoxCollider>().size = new Vector3(10f, 0.5f, 8f);
        CarArt.Part(pond.transform, "Water", PrimitiveType.Cube, pondWater, new Vector3(0, 0.22f, 0), new Vector3(10f, 0.06f, 8f));

        var croc = new GameObject("Crocodile");
        croc.transform.SetParent(root, false);
        // Works out at (-104, 0.6, 107), 3 beyond the pond's edge at z 104 and inside the lawn.
        // The box below is 0.5 tall, so it starts 0.35 above ground level and drops onto it. The
        // 200 degree turn points it mostly towards lower z, at the pond.
        croc.transform.localPosition = PondCentre + new Vector3(-2f, 0.6f, 7f);
        croc.transform.localRotation = Quat.Euler(0, 200f, 0);
        Model(croc.transform);
        // Covers z -1.8 to 1.8, while the model reaches from -2.95 at the tail tip to 2.4 at the
        // snout, so both ends stick out of this box.
        croc.AddComponent<BoxCollider>().size = new Vector3(1.1f, 0.5f, 3.6f);
        var body = croc.AddComponent<Rigidbody>();
        body.mass = 200f;
        // Keeps collisions from tipping or spinning the animal; any turning has to come from a
        // script.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        croc.AddComponent<Animator>();
        croc.AddComponent<crocodileMove>();
        var pen = croc.AddComponent<AnimalPen>();
        pen.min = Lawn.min;
        pen.max = Lawn.max;
        return croc;
    }

    /// <summary>
    /// The nose points along +z. Neighbouring blocks overlap so that no gap shows: the body ends at
    /// 1.1 and the head begins at 1.05, the head ends at 1.85 and the snout begins at 1.7. Resizing
    /// a block means shifting the ones beyond it.
    /// </summary>
    private static void Model(Transform croc)
    {
        CarArt.Part(croc, "Body", PrimitiveType.Cube, hide, new Vector3(0, 0.05f, 0), new Vector3(1.0f, 0.45f, 2.2f));
        CarArt.Part(croc, "Belly", PrimitiveType.Cube, belly, new Vector3(0, -0.12f, 0), new Vector3(0.9f, 0.12f, 2.0f));
        CarArt.Part(croc, "Head", PrimitiveType.Cube, hide, new Vector3(0, 0.05f, 1.45f), new Vector3(0.75f, 0.35f, 0.8f));
        CarArt.Part(croc, "Snout", PrimitiveType.Cube, hide, new Vector3(0, -0.02f, 2.05f), new Vector3(0.5f, 0.22f, 0.7f));
        // The head's top is at 0.225 and each eye spans 0.19 to 0.35, so the eyes bulge above the
        // skull.
        foreach (var side in new[] { -0.22f, 0.22f })
            CarArt.Part(croc, "Eye", PrimitiveType.Sphere, eye, new Vector3(side, 0.27f, 1.55f), new Vector3(0.16f, 0.16f, 0.16f));
        CarArt.Part(croc, "Tail", PrimitiveType.Cube, hide, new Vector3(0, 0f, -1.6f), new Vector3(0.6f, 0.3f, 1.3f));
        CarArt.Part(croc, "TailTip", PrimitiveType.Cube, hide, new Vector3(0, -0.05f, -2.5f), new Vector3(0.3f, 0.2f, 0.9f));
        foreach (var (x, z) in new[] { (-0.55f, 0.7f), (0.55f, 0.7f), (-0.55f, -0.7f), (0.55f, -0.7f) })
            CarArt.Part(croc, "Leg", PrimitiveType.Cube, hide, new Vector3(x, -0.2f, z), new Vector3(0.25f, 0.3f, 0.35f));
    }
}
