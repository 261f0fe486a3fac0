/// <summary>
/// The main menu's 3D stage: the five robot previews on a turning stand in a lit studio, under
/// "ShowroomCamera", which frames the robot left of centre so the menu's buttons on the right
/// third of the screen cover nothing.
/// </summary>
public static class Showroom
{
    private static readonly Vector3 CameraAt = new(-1.7f, 2.6f, 9.2f);

    public static GameObject[] Build()
    {
        var stage = new GameObject("Showroom");
        Lighting(stage);
        Studio(stage);
        var stand = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, new Material(Color.Hex("#2a3350"), "stand"), "Turntable", stage.transform);
        stand.transform.localPosition = new Vector3(0, 0.15f, 0);
        stand.transform.localScale = new Vector3(6.4f, 0.15f, 6.4f);
        var rim = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, new Material(Palette.Edge, "stand rim") { emissionColor = Palette.Edge, unlit = true }, "TurntableRim", stage.transform);
        rim.transform.localPosition = new Vector3(0, 0.1f, 0);
        rim.transform.localScale = new Vector3(6.7f, 0.08f, 6.7f);
        var turning = new GameObject("TurntableTop");
        turning.transform.SetParent(stage.transform, false);
        turning.transform.localPosition = new Vector3(0, 0.3f, 0);
        var table = turning.AddComponent<Turntable>();

        var selected = Math.Clamp(PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0), 0, RobotCatalog.Last);
        var previews = new GameObject[RobotCatalog.Count];
        for (var i = 0; i < previews.Length; i++)
        {
            var preview = new GameObject($"RobotPreview{i}");
            preview.transform.SetParent(turning.transform, false);
            var robot = RobotArt.BuildForm(i, RobotForm.Robot, RobotCatalog.All[i].name);
            robot.transform.SetParent(preview.transform, false);
            MeshMerger.Merge(robot.transform);
            preview.SetActive(i == selected);
            previews[i] = preview;
        }

        var camGo = new GameObject("ShowroomCamera");
        camGo.transform.SetParent(stage.transform, false);
        // Looking back along −z at a point 1.7 to the robot's right: the robot stands at about 36 % of the screen's width.
        camGo.transform.localPosition = CameraAt;
        camGo.transform.LookAt(new Vector3(-1.7f, 1.75f, 0));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.clearFlags = CameraClearFlags.Skybox;
        // The turn at which a robot on the stand looks straight at the camera.
        table.facing = MathF.Atan2(CameraAt.X, CameraAt.Z) * Mathf.Rad2Deg;
        turning.transform.localRotation = Quat.Euler(0, table.facing, 0);
        return previews;
    }

    private static void Lighting(GameObject stage)
    {
        var sunGo = new GameObject("ShowroomSun");
        sunGo.transform.SetParent(stage.transform, false);
        sunGo.transform.localRotation = Quat.Euler(40, 160, 0);
        var sun = sunGo.AddComponent<Light>();
        sun.intensity = 1.1f;
        sun.color = new Color(1f, 0.95f, 0.9f);
        RenderSettings.sun = sun;
        RenderSettings.skybox = new SkyboxMaterial(Color.Hex("#233463"), Color.Hex("#0b1224"), "Showroom sky");
        RenderSettings.ambientLight = new Color(0.38f, 0.42f, 0.55f);
        RenderSettings.ambientSkyColor = new Color(0.12f, 0.16f, 0.26f);
        RenderSettings.fog = false;
    }

    /// <summary>A dark studio: a floor, a curved wall of panels behind the stand and glowing strips.</summary>
    private static void Studio(GameObject stage)
    {
        var floor = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, new Material(Color.white, "showroom floor")
        {
            mainTexture = ProceduralTextures.Grid(Color.Hex("#151d33"), Color.Hex("#23325a"), 4, 2),
            mainTextureScale = new Vector2(8, 8),
        }, "ShowroomFloor", stage.transform);
        floor.transform.localScale = new Vector3(6, 1, 6);
        var panel = new Material(Color.Hex("#1b2646"), "showroom wall");
        var strip = new Material(Palette.Edge, "showroom strip") { emissionColor = Palette.Edge * 0.8f, unlit = true };
        for (var i = -6; i <= 6; i++)
        {
            var a = i * 12f * Mathf.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * 14f, 0, -MathF.Cos(a) * 14f);
            var wall = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, panel, "WallPanel", stage.transform);
            wall.transform.localPosition = at + new Vector3(0, 5f, 0);
            wall.transform.localRotation = Quat.Euler(0, -i * 12f, 0);
            wall.transform.localScale = new Vector3(2.8f, 10f, 0.3f);
            if (i % 2 != 0) continue;
            var glow = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, strip, "WallStrip", stage.transform);
            glow.transform.localPosition = at * 0.985f + new Vector3(0, 5f, 0);
            glow.transform.localRotation = Quat.Euler(0, -i * 12f, 0);
            glow.transform.localScale = new Vector3(0.12f, 9f, 0.1f);
        }
    }
}
