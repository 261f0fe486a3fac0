/// <summary>
/// Builds robots from their designs. A form is a tree: the root at ground level facing +Z, limb
/// pivots ("LegL", "LegR", "ArmL", "ArmR", "Head") holding their parts, and the other parts directly
/// under the root; the robot form adds an empty "WeaponPoint" at the cannon's muzzle. In the robot
/// form the pivots sit at the hips, shoulders and neck, so turning one swings the whole limb; in the
/// other forms and in morphs they stay at the origin.
/// </summary>
public static class RobotArt
{
    public static readonly string[] LimbPivots = { "LegL", "LegR", "ArmL", "ArmR", "Head" };

    public static GameObject BuildForm(int robot, RobotForm form, string? name = null)
    {
        var design = RobotDesigns.Get(robot);
        var root = new GameObject(name ?? design.name + form);
        var pivots = Pivots(root, design, form == RobotForm.Robot);
        foreach (var part in design.parts)
        {
            var pose = part.Pose(form);
            var parent = part.group is not null && pivots.TryGetValue(part.group, out var pivot) ? pivot : root.transform;
            var go = MakePart(robot, part, parent);
            go.transform.localPosition = parent == root.transform ? pose.position : pose.position - parent.localPosition;
            go.transform.localRotation = pose.rotation;
            go.transform.localScale = part.unitSize * pose.scale;
            go.GetComponent<MeshRenderer>()!.enabled = !pose.hidden;
        }
        if (form == RobotForm.Robot)
        {
            var weapon = new GameObject("WeaponPoint");
            weapon.transform.SetParent(root.transform, false);
            weapon.transform.localPosition = design.weaponPoint;
        }
        return root;
    }

    /// <summary>
    /// The robot's parts standing in form <paramref name="a"/>, with a <see cref="PoseBlend"/> on the
    /// root that carries them to form <paramref name="b"/> as its t runs from 0 to 1 (and back).
    /// </summary>
    public static GameObject BuildMorph(int robot, RobotForm a, RobotForm b, string? name = null)
    {
        var design = RobotDesigns.Get(robot);
        var root = new GameObject(name ?? $"{design.name}{a}To{b}");
        var blend = root.AddComponent<PoseBlend>();
        blend.Configure(a, b);
        var pivots = Pivots(root, design, atJoints: false);
        var order = 0;
        foreach (var part in design.parts)
        {
            var parent = part.group is not null && pivots.TryGetValue(part.group, out var pivot) ? pivot : root.transform;
            blend.Add(MakePart(robot, part, parent).transform, part, order++);
        }
        blend.Apply(0f);
        return root;
    }

    private static Dictionary<string, Transform> Pivots(GameObject root, RobotDesign design, bool atJoints)
    {
        var pivots = new Dictionary<string, Transform>();
        foreach (var limb in LimbPivots)
        {
            var go = new GameObject(limb);
            go.transform.SetParent(root.transform, false);
            if (atJoints && design.joints.TryGetValue(limb, out var joint)) go.transform.localPosition = joint;
            pivots[limb] = go.transform;
        }
        return pivots;
    }

    private static GameObject MakePart(int robot, RobotPart part, Transform parent)
    {
        // Every part casts: the window gathers a figure's parts into one ground shadow by root object.
        return MeshRenderer.CreatePrimitive(part.type, RobotMaterials.Get(robot, part.role), part.name, parent);
    }
}
