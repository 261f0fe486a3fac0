/// <summary>
/// The enemy robot's body: the player robots' walker frame in black and blood red, without their
/// wheels and shoulder cannon, with horns, shoulder spikes, a glowing red eye slit and a rifle on
/// the right forearm. Limb pivots ("LegL", "LegR", "ArmL", "ArmR", "Head") sit at the joints so the
/// clips swing whole limbs, as on the player's robots.
/// </summary>
public static class EnemyArt
{
    /// <summary>The ordinary trooper: the player's size, slimmer limbs.</summary>
    public static readonly MechFrame Trooper = new()
    {
        scale = 0.72f,
        legX = 0.34f,
        legW = 0.3f,
        legD = 0.38f,
        armW = 0.26f,
        chest = new(1.25f, 0.95f, 0.8f),
        pad = new(0.6f, 0.34f, 0.7f),
        head = new(0.38f, 0.34f, 0.46f),
    };

    /// <summary>The heavy: bigger and broader, for the later levels.</summary>
    public static readonly MechFrame Heavy = Trooper with
    {
        scale = 0.9f,
        legW = 0.38f,
        armW = 0.32f,
        chest = new(1.5f, 1.05f, 0.95f),
        pad = new(0.75f, 0.42f, 0.8f),
    };

    private static readonly string[] Dropped =
    {
        "WheelRL", "WheelRR", "HubRL", "HubRR", "WheelFL", "WheelFR", "HubFL", "HubFR", "Cannon", "CannonBase",
        "ChestGlassL", "ChestGlassR", "Crest", "TailL", "TailR", "EyeL", "EyeR",
    };

    /// <summary>What the prefab needs to know of a built body.</summary>
    public sealed record Built(GameObject body, Transform gun, Transform gunPoint, float height, float chestY);

    public static Built Build(Transform parent, MechFrame frame, bool heavy)
    {
        var (parts, at) = MechTemplate.Build(frame);
        foreach (var name in Dropped) parts.Remove(name);
        Signature(parts, at);

        var body = new GameObject("EnemyBody");
        body.transform.SetParent(parent, false);
        var pivots = new Dictionary<string, Transform>();
        foreach (var (limb, joint) in MechTemplate.Joints(at, frame))
        {
            var pivot = new GameObject(limb);
            pivot.transform.SetParent(body.transform, false);
            pivot.transform.localPosition = joint;
            pivots[limb] = pivot.transform;
        }
        foreach (var part in parts.ToList())
        {
            var pose = part.Pose(RobotForm.Robot);
            if (pose.hidden) continue;
            var holder = part.group is not null && pivots.TryGetValue(part.group, out var p) ? p : body.transform;
            var go = MeshRenderer.CreatePrimitive(part.type, EnemyMaterials.Get(part.role, heavy), part.name, holder);
            go.transform.localPosition = holder == body.transform ? pose.position : pose.position - holder.localPosition;
            go.transform.localRotation = pose.rotation;
            go.transform.localScale = part.unitSize * pose.scale;
        }

        // A draw per colour and limb rather than per part; the rifle and its flash stay parts of their own.
        MeshMerger.Merge(body.transform);
        var (gun, muzzle) = Rifle(pivots["ArmR"], at, heavy);
        return new Built(body, gun, muzzle, at.headY + at.head.Y / 2f, at.chestY);
    }

    private static void Signature(PartSet p, MechLandmarks at)
    {
        var s = at.s;
        // Two horns swept back from the head: the silhouette no player robot has.
        p.AddPair("Horn", PrimitiveType.Cone, PartRole.Dark, 0f,
            PartPlacement.At(-at.head.X * 0.42f, at.headY + at.head.Y * 0.55f, -0.05f * s, 0.1f * s, 0.42f * s, 0.1f * s, pitch: -35, roll: 20),
            PartPlacement.Hidden(0, 0, 0), PartPlacement.Hidden(0, 0, 0), "Head");
        // A slit of red eyes across the face, brighter and wider than a visor.
        p.Add("Visor", PrimitiveType.Cube, PartRole.Glow, 0f,
            PartPlacement.At(0, at.headY + at.head.Y * 0.05f, at.head.Z / 2f + 0.015f, at.head.X * 0.95f, at.head.Y * 0.16f, 0.06f),
            PartPlacement.Hidden(0, 0, 0), PartPlacement.Hidden(0, 0, 0), "Head");
        p.AddPair("Spike", PrimitiveType.Cone, PartRole.Metal, 0f,
            PartPlacement.At(-at.padX, at.padY + at.pad.Y / 2f + 0.18f * s, 0, 0.16f * s, 0.4f * s, 0.16f * s),
            PartPlacement.Hidden(0, 0, 0), PartPlacement.Hidden(0, 0, 0));
        // A glowing core in the chest and vents on the back: the red reads from behind too.
        p.Add("Core", PrimitiveType.Cube, PartRole.Glow, 0f,
            PartPlacement.At(0, at.chestY + at.chest.Y * 0.1f, at.chest.Z / 2f + 0.02f, 0.22f * s, 0.22f * s, 0.05f, roll: 45),
            PartPlacement.Hidden(0, 0, 0), PartPlacement.Hidden(0, 0, 0));
        p.AddPair("Vent", PrimitiveType.Cube, PartRole.Glow, 0f,
            PartPlacement.At(-at.chest.X * 0.2f, at.chestY, -at.chest.Z / 2f - 0.17f * s, 0.12f * s, at.chest.Y * 0.55f, 0.04f),
            PartPlacement.Hidden(0, 0, 0), PartPlacement.Hidden(0, 0, 0));
    }

    /// <summary>
    /// The rifle along the right forearm, its muzzle past the hand: hanging down at rest, straight
    /// ahead when the aiming clips raise the arm. Shots leave the muzzle along its forward.
    /// </summary>
    private static (Transform gun, Transform muzzle) Rifle(Transform arm, MechLandmarks at, bool heavy)
    {
        var s = at.s;
        var gun = new GameObject("Gun");
        gun.transform.SetParent(arm, false);
        // Local to the shoulder pivot: down the arm and a little outside it.
        var along = 1.25f * s;
        gun.transform.localPosition = new Vector3(0.05f * s, 0, 0.16f * s);
        var dark = EnemyMaterials.Get(PartRole.Dark, heavy);
        Piece(gun.transform, PrimitiveType.Cube, dark, "Receiver", new Vector3(0, -0.85f * s, 0.02f), new Vector3(0.2f * s, 0.55f * s, 0.24f * s));
        Piece(gun.transform, PrimitiveType.Cylinder, EnemyMaterials.Get(PartRole.Metal, heavy), "Barrel", new Vector3(0, -along + 0.05f * s, 0.02f), new Vector3(0.11f * s, 0.35f * s, 0.11f * s));
        Piece(gun.transform, PrimitiveType.Cube, EnemyMaterials.Get(PartRole.Accent, heavy), "Sight", new Vector3(0, -0.8f * s, 0.15f * s), new Vector3(0.06f * s, 0.3f * s, 0.05f));
        var muzzle = new GameObject("GunPoint");
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.localPosition = new Vector3(0, -along - 0.35f * s, 0.02f);
        // Level and straight ahead of the body when the aiming clips hold the rifle: the shots and
        // the aiming ray leave the muzzle along the robot's own forward.
        muzzle.transform.localRotation = Quaternion.Inverse(EnemyAnimations.AimArm);
        return (gun.transform, muzzle.transform);
    }

    private static void Piece(Transform parent, PrimitiveType type, Material m, string name, Vector3 at, Vector3 size)
    {
        var go = MeshRenderer.CreatePrimitive(type, m, name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = type == PrimitiveType.Cylinder ? new Vector3(size.X, size.Y / 2f, size.Z) : size;
    }
}
