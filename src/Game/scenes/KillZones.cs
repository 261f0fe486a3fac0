/// <summary>
/// The city's hazard for ground robots: the space under the streets and the river bed. One that
/// falls through the world is gone, and its spawner makes another instead of waiting on a robot that
/// never comes back. A trigger box with an <see cref="EnemyTouchKill"/>, deep enough below the
/// water that no ray cast at the city reaches it. The river itself needs none: the navigation
/// keeps the robots off the water.
/// </summary>
public static class KillZones
{
    /// <summary>The zone's top, below the river's bed.</summary>
    public const float Top = CityPlan.WaterLevel - 10f;

    public static GameObject Place(Transform parent)
    {
        var root = new GameObject("KillZones");
        root.transform.SetParent(parent, false);
        var h = CityPlan.Half;
        Zone(root.transform, "UnderStreetKillZone",
            new Vector3(-h - 60f, CityPlan.WaterLevel - 30f, -h - 60f),
            new Vector3(h + 60f, Top, h + 60f));
        return root;
    }

    private static void Zone(Transform parent, string name, Vector3 min, Vector3 max)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = (min + max) / 2f;
        var box = go.AddComponent<BoxCollider>();
        box.size = max - min;
        box.isTrigger = true;
        go.AddComponent<EnemyTouchKill>();
    }
}
