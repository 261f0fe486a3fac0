/// <summary>
/// Loose crates and barrels tagged "Props": kinematic rigid bodies that stand still until a blast
/// makes them dynamic and throws them.
/// </summary>
public static class Props
{
    public static void Scatter(Transform parent, CityMaterials m, IEnumerable<Vector3> spots)
    {
        var n = 0;
        foreach (var spot in spots)
        {
            Crate(parent, m, spot, 1.2f, 10f * n);
            Crate(parent, m, spot + new Vector3(1.4f, 0, 0.3f), 1.0f, 25f);
            Crate(parent, m, spot + new Vector3(0.6f, 1.2f, 0.1f), 0.9f, 40f);
            Barrel(parent, m, spot + new Vector3(-1.3f, 0, 0.9f));
            Barrel(parent, m, spot + new Vector3(-1.1f, 0, -0.5f));
            n++;
        }
    }

    public static GameObject Crate(Transform parent, CityMaterials m, Vector3 at, float size, float yaw)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, m.crate, "Crate", parent);
        go.tag = "Props";
        go.transform.localPosition = at + new Vector3(0, size / 2f, 0);
        go.transform.localRotation = Quat.Euler(0, yaw, 0);
        go.transform.localScale = new Vector3(size);
        go.AddComponent<BoxCollider>();
        Body(go, 40f * size);
        return go;
    }

    public static GameObject Barrel(Transform parent, CityMaterials m, Vector3 at)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, m.barrel, "Barrel", parent);
        go.tag = "Props";
        go.transform.localPosition = at + new Vector3(0, 0.65f, 0);
        go.transform.localScale = new Vector3(0.8f, 0.65f, 0.8f);
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        Body(go, 30f);
        return go;
    }

    private static void Body(GameObject go, float mass)
    {
        // Ground shadows gather by root object: props share the city's root, so they cast none.
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
    }
}
