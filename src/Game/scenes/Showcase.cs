/// <summary>
/// A showcase on the promenade east of the middle bridge: a car on a plinth with its lights
/// blinking, wheels and steering wheel turning and needles sweeping on a pair of big dials beside
/// it, and a motorbike on a stand whose wheels spin, its tyres riding on them.
/// </summary>
public static class Showcase
{
    /// <summary>
    /// Local to the root given to Build. The car, the dials and the bike hang under the stand
    /// placed here, so changing it moves the whole exhibit.
    /// </summary>
    public static readonly Vector3 CarSpot = new(18f, 0f, 12.5f);

    private static readonly Material plinth = new(Color.Hex("#d9d2c3"), "plinth");
    private static readonly Material dialFace = new(Color.Hex("#10151f"), "dial face");
    private static readonly Material dialRim = new(Color.Hex("#c8ccd2"), "dial rim");
    private static readonly Material needleRed = new(Color.Hex("#ff3b2f"), "needle") { emissionColor = Color.Hex("#a01010"), unlit = true };
    private static readonly Material beam = new(Color.Hex("#fff6d8"), "headlight glow") { emissionColor = Color.Hex("#fff0c0"), unlit = true };
    private static readonly Material brake = new(Color.Hex("#ff2a1f"), "brake glow") { emissionColor = Color.Hex("#ff1a10"), unlit = true };
    private static readonly Material tyre = new(CarArt.Tyre, "bike tyre");
    private static readonly Material frame = new(Color.Hex("#e0b43a"), "bike frame");

    public static void Build(Transform root)
    {
        var stand = new GameObject("Showcase");
        stand.transform.SetParent(root, false);
        stand.transform.localPosition = CarSpot;
        // Centre height and y scale are both 0.15, so a cylinder two units tall reaches from 0 to
        // 0.3, the height at which Car puts the car.
        CarArt.Part(stand.transform, "Plinth", PrimitiveType.Cylinder, plinth, new Vector3(0, 0.15f, 0), new Vector3(6.5f, 0.15f, 6.5f));
        Car(stand.transform);
        Dials(stand.transform, out var speed, out var rpm);
        // Car returns nothing, so its component is looked up among the stand's children; the
        // search only succeeds once Car has run. The needles are handed over here because they
        // hang on the dials, outside the car's own object.
        var car = stand.GetComponentInChildren<CarComponents>()!;
        car.SpeedNeedle = speed;
        car.RpmNeedle = rpm;
        // Angles in degrees round the dial: 40 to 320 is a sweep of 280 for speed, and 40 to 300
        // is 260 for engine speed. Both begin at 40, the angle at which Dial leaves the needle.
        car.SpeedNeedleRotateRange = new Vector2(40f, 320f);
        car.RpmNeedleRotateRange = new Vector2(40f, 300f);
        car._NeedleSmoothing = 3f;
        Bike(stand.transform);
    }

    private static void Car(Transform stand)
    {
        var go = new GameObject("ShowcaseCar");
        go.transform.SetParent(stand, false);
        go.transform.localPosition = new Vector3(0, 0.3f, 0);
        go.transform.localRotation = Quat.Euler(0, -60f, 0);
        // The first two wheels are used as front left and front right, so CarArt.Build must keep
        // them at places 0 and 1.
        var wheels = CarArt.Build(go, CarArt.Paints[0]);
        var car = go.AddComponent<CarComponents>();
        car.wheel_FL = wheels[0];
        car.wheel_FR = wheels[1];
        // The wheel is an empty pivot with the rim and the spoke as children, so turning this one
        // transform turns both.
        var wheel = new GameObject("SteeringWheel");
        wheel.transform.SetParent(go.transform, false);
        wheel.transform.localPosition = new Vector3(-0.4f, 1.05f, 0.45f);
        CarArt.Part(wheel.transform, "Rim", PrimitiveType.Cylinder, dialRim, Vector3.Zero, new Vector3(0.38f, 0.02f, 0.38f), Quat.Euler(70, 0, 0));
        CarArt.Part(wheel.transform, "Spoke", PrimitiveType.Cube, dialRim, Vector3.Zero, new Vector3(0.36f, 0.04f, 0.04f));
        car.steeringWheel = wheel.transform;

        // Bright glows in front of the lamps the car already has, switched with the blinking.
        var front = new GameObject("HeadlightGlow");
        // The two glows at an end share one parent, so a single reference is enough to switch
        // both.
        front.transform.SetParent(go.transform, false);
        var rear = new GameObject("BrakeGlow");
        rear.transform.SetParent(go.transform, false);
        // The two x positions mirror each other about the car's middle; the sign of z, 2.25 or
        // -2.25, puts a glow at the front or the rear.
        foreach (var side in new[] { -0.62f, 0.62f })
        {
            CarArt.Part(front.transform, "Glow", PrimitiveType.Sphere, beam, new Vector3(side, 0.72f, 2.25f), new Vector3(0.5f, 0.25f, 0.2f));
            CarArt.Part(rear.transform, "Glow", PrimitiveType.Sphere, brake, new Vector3(side, 0.74f, -2.25f), new Vector3(0.5f, 0.22f, 0.2f));
        }
        car.frontLightEffects = front;
        car.brakeEffects = rear;
    }

    /// <summary>Two big dials on a stand behind the car, speed and engine speed, their faces to the road.</summary>
    private static void Dials(Transform stand, out Transform speed, out Transform rpm)
    {
        var board = new GameObject("Dials");
        board.transform.SetParent(stand, false);
        board.transform.localPosition = new Vector3(0, 0, 4.2f);
        CarArt.Part(board.transform, "Post", PrimitiveType.Cube, dialRim, new Vector3(0, 1.2f, 0.2f), new Vector3(0.3f, 2.4f, 0.2f));
        speed = Dial(board.transform, "SpeedDial", new Vector3(-1.4f, 2.6f, 0));
        rpm = Dial(board.transform, "RpmDial", new Vector3(1.4f, 2.6f, 0));
    }

    /// <summary>
    /// The layers step towards -z, the side the dial is read from. With cylinders two units tall,
    /// the rim's front lies at -0.08, the face's at -0.05 - 0.08 = -0.13 and the needle's at -0.14
    /// - 0.02 = -0.16, so each shows in front of the one before.
    /// </summary>
    private static Transform Dial(Transform board, string name, Vector3 at)
    {
        var dial = new GameObject(name);
        dial.transform.SetParent(board, false);
        dial.transform.localPosition = at;
        CarArt.Part(dial.transform, "Rim", PrimitiveType.Cylinder, dialRim, Vector3.Zero, new Vector3(2.5f, 0.08f, 2.5f), Quat.Euler(90, 0, 0));
        CarArt.Part(dial.transform, "Face", PrimitiveType.Cylinder, dialFace, new Vector3(0, 0, -0.05f), new Vector3(2.2f, 0.08f, 2.2f), Quat.Euler(90, 0, 0));
        // An empty pivot at the dial's centre. The hand is 0.9 long and moved by half of that,
        // 0.45, so one end stays on the pivot while the needle swings; this transform is what Dial
        // returns.
        var needle = new GameObject("Needle");
        needle.transform.SetParent(dial.transform, false);
        needle.transform.localPosition = new Vector3(0, 0, -0.14f);
        needle.transform.localEulerAngles = new Vector3(0, 0, 40f);
        // The needle points down its pivot's −y at angle 0, so the sweep runs round the bottom gap.
        CarArt.Part(needle.transform, "Hand", PrimitiveType.Cube, needleRed, new Vector3(0, -0.45f, 0), new Vector3(0.09f, 0.9f, 0.04f));
        return needle.transform;
    }

    /// <summary>A motorbike on a stand: its wheel hubs spin; the tyres follow the hubs.</summary>
    private static void Bike(Transform stand)
    {
        var bike = new GameObject("ShowcaseBike");
        bike.transform.SetParent(stand, false);
        bike.transform.localPosition = new Vector3(-4.6f, 0.3f, -1.5f);
        bike.transform.localRotation = Quat.Euler(0, 30f, 0);
        CarArt.Part(bike.transform, "Frame", PrimitiveType.Cube, frame, new Vector3(0, 0.85f, 0), new Vector3(0.25f, 0.35f, 1.3f));
        CarArt.Part(bike.transform, "Seat", PrimitiveType.Cube, dialFace, new Vector3(0, 1.08f, -0.25f), new Vector3(0.3f, 0.1f, 0.6f));
        CarArt.Part(bike.transform, "Bars", PrimitiveType.Cube, dialRim, new Vector3(0, 1.25f, 0.6f), new Vector3(0.8f, 0.06f, 0.06f));
        var tires = bike.AddComponent<RotationBikeTire>();
        // A Hub call gives back the point on the hub and, through its out parameter, the tyre that
        // goes with it, so the fields must be filled in matching pairs.
        tires.FrontRotationTireCol = Hub(bike.transform, "FrontHub", new Vector3(0, 0.45f, 0.75f), out tires.FrontRotationTire);
        tires.BackRotationTireCol = Hub(bike.transform, "BackHub", new Vector3(0, 0.45f, -0.75f), out tires.BackRotationTire);
    }

    /// <summary>A spinning hub carrying the wheel's collider point; the tyre itself is a separate object.</summary>
    private static GameObject Hub(Transform bike, string name, Vector3 at, out GameObject tyreMesh)
    {
        var hub = new GameObject(name);
        hub.transform.SetParent(bike, false);
        hub.transform.localPosition = at;
        // The spin is about x, the bike's left-to-right axis, along which the tyre's cylinder is
        // also laid below by its quarter turn about z.
        var spin = hub.AddComponent<RotateObject>();
        spin.rotationAngle = new Vector3(1, 0, 0);
        spin.speed = 240f;
        var col = new GameObject(name + "Col");
        col.transform.SetParent(hub.transform, false);

        tyreMesh = new GameObject(name.Replace("Hub", "Tyre"));
        // The parent is the bike and not the hub, so the hub's spin does not carry the tyre along.
        // No position is set here either: until something moves it, the tyre stands at the bike's
        // own origin.
        tyreMesh.transform.SetParent(bike, false);
        CarArt.Part(tyreMesh.transform, "Tyre", PrimitiveType.Cylinder, tyre, Vector3.Zero, new Vector3(0.85f, 0.12f, 0.85f), Quat.Euler(0, 0, 90));
        CarArt.Part(tyreMesh.transform, "Spoke", PrimitiveType.Cube, dialRim, new Vector3(0.07f, 0, 0), new Vector3(0.03f, 0.7f, 0.1f));
        return col;
    }
}
