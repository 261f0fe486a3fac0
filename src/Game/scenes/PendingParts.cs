// Temporary stand-ins while the art and kit branches are in progress; removed when they merge.
public enum RobotForm { Robot, Car, Spaceship }

/// <summary>
/// Carried by each morph object so that PlayerRigs.Morph can find it and hand it to MorphBlend.
/// Apply changes nothing, whatever t is.
/// </summary>
public sealed class PoseBlend : Behaviour { public void Apply(float t) { } }

public static class RobotArt
{
    /// <summary>
    /// The index is not read, so all robots get the same objects. Only the robot form has a
    /// WeaponPoint, which PlayerRigs looks up by that exact name; it also renames the returned
    /// object.
    /// </summary>
    public static GameObject BuildForm(int robot, RobotForm form)
    {
        var go = new GameObject(form.ToString());
        if (form == RobotForm.Robot) new GameObject("WeaponPoint").transform.SetParent(go.transform, false);
        return go;
    }

    public static GameObject BuildMorph(int robot, RobotForm a, RobotForm b)
    {
        var go = new GameObject("Morph");
        go.AddComponent<PoseBlend>();
        return go;
    }
}

/// <summary>
/// NavigationSetup widens bounds by a metre on each side in x and z and bakes within that, so
/// enemies' walkable ground follows from it. The lists may be empty.
/// </summary>
public sealed record CityLayout(GameObject root, IReadOnlyList<Transform> levelStarts, IReadOnlyList<Transform> patrolPoints, IReadOnlyList<Vector3> healthSpots, IReadOnlyList<Vector3> coinSpots, IReadOnlyList<Bounds> buildingFootprints, IReadOnlyList<Bounds> water, Bounds bounds);

public static class CityBuilder
{
    /// <summary>
    /// Only the ground is returned as root. The river, starts and patrol points are separate
    /// top-level objects, so moving or destroying root leaves them behind.
    /// </summary>
    public static CityLayout Build()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        // Half the box's height down, which puts the ground's top at exactly 0, where the level
        // starts stand.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        var water = new GameObject("River") { tag = "Water" };
        water.AddComponent<BoxCollider>().size = new Vector3(400, 1, 20);
        water.transform.position = new Vector3(0, -0.4f, 120);
        // ToArray creates the objects once, here. Left as a lazy query, each pass over the list
        // would make ten more.
        var starts = Enumerable.Range(0, 10).Select(i =>
        {
            var s = new GameObject($"LevelStart{i + 1}");
            s.transform.position = new Vector3(i * 10, 0, 0);
            s.transform.rotation = Quat.Euler(0, i * 30, 0);
            return s.transform;
        }).ToArray();
        var points = Enumerable.Range(0, 12).Select(i =>
        {
            var s = new GameObject($"PatrolPoint{i}") { tag = "Points" };
            s.transform.position = new Vector3(-50 + i * 8, 0, -40);
            return s.transform;
        }).ToArray();
        return new CityLayout(ground, starts, points, new[] { new Vector3(5, 0, 5) }, new[] { new Vector3(-5, 0, 5), new Vector3(-10, 0, 5) }, Array.Empty<Bounds>(), Array.Empty<Bounds>(), new Bounds(Vector3.Zero, new Vector3(200, 50, 200)));
    }
}

public static class TutorialAreaBuilder
{
    /// <summary>
    /// Each call makes a new set of objects; nothing is shared with an earlier layout.
    /// </summary>
    public static CityLayout Build() => CityBuilder.Build();
}

public static class ArenaBuilder
{
    public static CityLayout Build() => CityBuilder.Build();
}
