/// <summary>
/// Fits a traffic car with its turn into a robot: an animator on the model whose "CarToRobt" move
/// rears the body up on its tail and folds the lights away, and the transformation component.
/// </summary>
public static class CarToRobot
{
    public const float UnfoldSeconds = 1.8f;

    private static AnimatorController? controller;

    public static TraficCarTransformation Add(GameObject car, Prefab robot, Transform[] wheels)
    {
        var model = car.transform.Find("Model")!.gameObject;
        model.AddComponent<Animator>().runtimeAnimatorController = controller ??= Controller();
        var turn = car.AddComponent<TraficCarTransformation>();
        turn.transforCar = model;
        turn.robot = robot;
        turn.wheel = wheels.Select(w => w.gameObject).ToArray();
        return turn;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "CarToRobot" };
        c.AddParameter("CarToRobt", AnimatorControllerParameterType.Bool);
        var drive = c.AddState("Drive", new AnimationClip("Drive", 1f) { loop = true });
        var clip = new AnimationClip("CarToRobt", UnfoldSeconds)
            .Position("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.6f, 0)), (UnfoldSeconds, new Vector3(0, 2.2f, -0.6f)))
            .Euler("Body", (0f, Vector3.Zero), (0.5f, new Vector3(-8f, 0, 0)), (UnfoldSeconds, new Vector3(-78f, 0, 0)))
            .Scale("Body", (0f, Vector3.One), (UnfoldSeconds, new Vector3(1.15f, 1.25f, 0.8f)));
        var unfold = c.AddState("CarToRobt", clip);
        drive.AddTransition(unfold).When("CarToRobt").Over(0.1f);
        return c;
    }
}
