/// <summary>
/// The cars of the city: traffic cars tagged "TrafficCar" on the "Vehicle" layer (a kinematic body
/// the traffic package drives, a breakable part, a damage receiver and, for some, the turn into an
/// enemy robot), the police car that free roam's wanted level sends, and the enemy cars that lie in
/// wait for the player.
/// </summary>
public static class TrafficCars
{
    public const string TrafficTag = "TrafficCar";

    /// <summary>Hit points of a traffic car against the player's guns.</summary>
    public const int CarHitPoints = 60;

    public static int VehicleLayer => Math.Max(0, LayerMask.NameToLayer("Vehicle"));

    /// <summary>A traffic car of one paint; with a robot template it turns into that robot when shot to pieces.</summary>
    public static Prefab Traffic(Color paint, Prefab? robot = null, string name = "TrafficCar") => new(name, go =>
    {
        var wheels = Body(go, paint, null);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.GetComponent<Rigidbody>()!.mass = 1200f;
        var car = go.AddComponent<TrafficCar>();
        car.wheelRadius = CarArt.WheelRadius;
        car.obstacleMask = Physics.DefaultRaycastLayers & ~(1 << 13);
        Breakable(go, robot, wheels);
    });

    /// <summary>What lets the player's weapons break a car: the wreck, the receiver and, with a robot, the turn.</summary>
    private static void Breakable(GameObject go, Prefab? robot, Transform[] wheels)
    {
        go.AddComponent<DestroyCar>().wreck = CarWreck.Prefab();
        var receiver = go.AddComponent<DamageReceiver>();
        receiver.HP = CarHitPoints;
        receiver.robotCar = true;
        if (robot is not null) CarToRobot.Add(go, robot, wheels);
    }

    private static Transform[] Body(GameObject go, Color paint, Color? trim)
    {
        go.tag = TrafficTag;
        go.layer = VehicleLayer;
        var wheels = CarArt.Build(go, paint, trim);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1.95f, 1.45f, 4.4f);
        box.center = new Vector3(0, 0.78f, 0);
        return wheels;
    }

    /// <summary>
    /// The police car: black and white with a flashing red and blue light bar, chasing the player
    /// with <see cref="Car_AI"/> at city speeds. Its root rides half a metre up so the look-ahead
    /// ray clears the street; the model sits that much lower.
    /// </summary>
    public static Prefab Police() => new("PoliceCar", go =>
    {
        var wheels = Body(go, Color.Hex("#17191d"), Color.Hex("#f2f2ee"));
        var model = go.transform.Find("Model")!;
        LightBar(go, model);
        Lift(go, model);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = 1.2f;
        var ai = go.AddComponent<Car_AI>();
        ai.wheels = wheels;
        ai.maxSpeed = 16f;
        ai.maxSteerAngle = 75f;
        ai.brakingDistance = 5f;
        ai.stoppingRadius = 7f;
        ai.obstacleLayer = Physics.DefaultRaycastLayers & ~(1 << 13) & ~(1 << 8);
        ai.streets = Streets;
        go.AddComponent<Rigidbody>().isKinematic = true;
        Breakable(go, null, wheels);
    });

    /// <summary>An armoured enemy car, dark with red trim, that rams the player who comes within its range.</summary>
    public static Prefab Enemy() => new("EnemyCar", go =>
    {
        var wheels = Body(go, Color.Hex("#3a3f47"), Color.Hex("#b3261e"));
        var model = go.transform.Find("Model")!;
        var spikes = new Material(Color.Hex("#9aa0a8"), "ram");
        CarArt.Part(model, "Ram", PrimitiveType.Cube, spikes, new Vector3(0, 0.55f, 2.35f), new Vector3(2.1f, 0.3f, 0.25f));
        var eye = new Material(Color.Hex("#ff3b2f"), "enemy eye") { emissionColor = Color.Hex("#ff2010"), unlit = true };
        CarArt.Part(model, "Visor", PrimitiveType.Cube, eye, new Vector3(0, 1.2f, 0.76f), new Vector3(1.5f, 0.12f, 0.04f));
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<NavMeshAgent>().radius = 1.2f;
        var enemy = go.AddComponent<EnemyCarController>();
        enemy.frontWheels = new[] { wheels[0], wheels[1] };
        enemy.rearWheels = new[] { wheels[2], wheels[3] };
        enemy.wheelRadius = CarArt.WheelRadius;
        enemy.detectionRange = 10f;
        go.AddComponent<ChasePlayerForm>();
        Breakable(go, null, wheels);
    });

    /// <summary>The streets the police drive; one graph serves every police car (they claim no junctions).</summary>
    private static readonly StreetGraph Streets = CityStreets.Graph();

    private static void LightBar(GameObject go, Transform model)
    {
        var bar = new Material(Color.Hex("#202226"), "light bar");
        CarArt.Part(model, "LightBar", PrimitiveType.Cube, bar, new Vector3(0, 1.53f, -0.35f), new Vector3(1.3f, 0.12f, 0.36f));
        var red = new Material(Color.Hex("#ff2a1f"), "police red") { emissionColor = Color.Hex("#ff1a10"), unlit = true };
        var blue = new Material(Color.Hex("#2f6bff"), "police blue") { emissionColor = Color.Hex("#1848ff"), unlit = true };
        var lights = go.AddComponent<PoliceLights>();
        lights.red = CarArt.Part(model, "LampRed", PrimitiveType.Cube, red, new Vector3(-0.36f, 1.66f, -0.35f), new Vector3(0.62f, 0.22f, 0.46f)).GetComponent<Renderer>();
        lights.blue = CarArt.Part(model, "LampBlue", PrimitiveType.Cube, blue, new Vector3(0.36f, 1.66f, -0.35f), new Vector3(0.62f, 0.22f, 0.46f)).GetComponent<Renderer>();
    }

    private const float RideHeight = 0.5f;

    private static void Lift(GameObject go, Transform model)
    {
        model.localPosition = new Vector3(0, -RideHeight, 0);
        var box = go.GetComponent<BoxCollider>()!;
        box.center -= new Vector3(0, RideHeight, 0);
        // The builder places the car at ground level; it rides up from its first frame.
        go.AddComponent<RideHeight>().height = RideHeight;
    }
}
