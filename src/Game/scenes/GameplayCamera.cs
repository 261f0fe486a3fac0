/// <summary>
/// The camera behind the form cameras: while no form camera is on (during a transformation) it
/// keeps the last view and slowly circles the morph, so the change is seen, not cut away from.
/// </summary>
public sealed class GameplayCamera : Behaviour
{
    private Camera? own;

    protected override void Awake() => own = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var rig = SceneRobotObjectController.Instance?.transformation_Handler;
        if (rig is null || own is null) return;
        if (Follow(rig.RobotCam) || Follow(rig.CarCam) || Follow(rig.Spaceshipcam)) return;
        var focus = FocusOf(rig);
        if (focus is null) return;
        var centre = focus.position + new Vector3(0f, 1.8f, 0f);
        transform.RotateAround(centre, Vector3.UnitY, 25f * Time.deltaTime);
        var offset = transform.position - centre;
        var want = centre + Mathf.SafeNormalize(offset) * Math.Clamp(offset.Length(), 6f, 12f);
        transform.position = Vector3.Lerp(transform.position, want, Math.Min(1f, 4f * Time.deltaTime));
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
