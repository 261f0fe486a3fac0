/// <summary>
/// The camera behind the form cameras: while no form camera is on (during a transformation) it
/// keeps the last view and slowly circles the morph, so the change is seen, not cut away from.
/// It circles on a <see cref="CameraBoom"/>, so a morph by a wall is watched from in front of the wall,
/// and gives each change the small pull-back and widening of <see cref="MorphCameraKick"/>.
/// </summary>
public sealed class GameplayCamera : Behaviour
{
    private Camera? own;
    private readonly CameraBoom boom = new();

    /// <summary>Where the circling camera would be with nothing in the way; set when it takes over.</summary>
    private Vector3 orbit;
    private bool circling;

    private float baseFieldOfView = 60f;

    protected override void Awake()
    {
        own = GetComponent<Camera>();
        if (own is not null) baseFieldOfView = own.fieldOfView;
    }

    protected override void LateUpdate()
    {
        var rig = SceneRobotObjectController.Instance?.transformation_Handler;
        if (rig is null || own is null) return;
        if (Follow(rig.RobotCam) || Follow(rig.CarCam) || Follow(rig.Spaceshipcam))
        {
            circling = false;
            own.fieldOfView = baseFieldOfView;
            return;
        }
        var focus = FocusOf(rig);
        if (focus is null) return;
        if (!circling)
        {
            orbit = transform.position;
            boom.Reset();
            circling = true;
        }
        var dt = Time.deltaTime;
        var centre = focus.position + new Vector3(0f, 1.8f, 0f);
        var turned = Vector3.Transform(orbit - centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * dt * Mathf.Deg2Rad));
        var want = centre + Mathf.SafeNormalize(turned) * Math.Clamp(turned.Length(), 6f, 12f);
        orbit = Vector3.Lerp(centre + turned, want, Math.Min(1f, 4f * dt));
        // The kick only adds to the circling pose, and the boom still keeps the result clear of walls.
        var kick = MorphCameraKick.Amount(focus.GetComponent<MorphBlend>()?.sinceStart ?? float.PositiveInfinity);
        var pulled = orbit + Mathf.SafeNormalize(orbit - centre) * (kick * MorphCameraKick.PullBack);
        own.fieldOfView = baseFieldOfView + kick * MorphCameraKick.FieldOfView;
        transform.position = boom.Place(centre, pulled, focus, dt);
        transform.LookAt(centre);
    }

    /// <summary>Takes the pose of a form camera that is on; false when it is off.</summary>
    private bool Follow(GameObject? cam)
    {
        if (cam is null || !cam.activeInHierarchy) return false;
        transform.position = cam.transform.position;
        transform.rotation = cam.transform.rotation;
        return true;
    }

    private static Transform? FocusOf(TransformationController rig) =>
        (On(rig.RobotToCarTransformation) ?? On(rig.RobotToSpaceShipTransformation) ?? On(rig.PlayerRobot) ?? On(rig.CarRobot) ?? On(rig.SpaceShipRobot))?.transform;

    private static GameObject? On(GameObject? o) => o is not null && o.activeInHierarchy ? o : null;
}
