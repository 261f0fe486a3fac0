using System.Collections;

/// <summary>
/// The orbit camera: one-finger drag (or two-finger mouse motion) turns it round its target,
/// pinch and the mouse wheel zoom it, and it only moves while dragging is allowed.
/// </summary>
public sealed class CameraMove : Behaviour
{
    /// <summary>Sensitivity steps are per fixed 50 Hz tick, not per frame, so drags feel alike at any frame rate.</summary>
    private const float Step = 0.02f;

    public Transform? target;
    public float distance = 7.5f;
    public int cameraSpeed = 5;
    public float xSpeed = 175f;
    public float ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist;
    public float curDist;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public float minDistance = 0.5f;
    public float maxDistance = 7.5f;
    public float x;
    public float y;
    public Touch touch;
    public bool canDrag;
    public bool isGarage;
    public float yOffset;

    protected override void Start() => StartCoroutine(FindTarget());

    private IEnumerator FindTarget()
    {
        // Only a scene named exactly "GamePlay" (capital P, not the city's "Gameplay") takes the
        // player at once; the wait below finds the player everywhere else.
        if (SceneManager.GetActiveScene().name == "GamePlay") target = GameObject.FindWithTag("Player")?.transform;
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        if (GetComponent<Rigidbody>() is { } body) body.freezeRotation = true;
        yield return new WaitForSeconds(0.3f);
        if (!isGarage) target = GameObject.FindWithTag("Player")?.transform;
    }

    protected override void Update()
    {
        if (!canDrag || target is null || !target.isAlive || GetComponent<Camera>() is null) return;

        distance = Math.Clamp(distance + Input.GetAxis("Mouse ScrollWheel") * distance, minDistance, maxDistance);

        var touches = Input.touchCount;
        if (touches == 1 && Input.GetTouch(0).phase == TouchPhase.Moved)
        {
            touch = Input.GetTouch(0);
            x += touch.deltaPosition.X * xSpeed * Step;
            y -= touch.deltaPosition.Y * ySpeed * Step;
        }
        if (touches > 1)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            if (t0.phase == TouchPhase.Moved || t1.phase == TouchPhase.Moved)
            {
                curDist = Vector2.Distance(t0.position, t1.position);
                var m = (t0.deltaPosition - t1.deltaPosition).Length();
                // Fingers spreading apart move the camera away; the limits apply on the next wheel step.
                distance += (curDist > lastDist ? 1f : -1f) * m * pinchSpeed / 10f;
                lastDist = curDist;
            }
        }
        if (touches == 2)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * Step;
            y -= Input.GetAxis("Mouse Y") * ySpeed * Step;
        }

        y = ClampPitch(y, yMinLimit, yMaxLimit);
        var rotation = Quat.Euler(y, x, 0f);
        var desired = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.position + new Vector3(0f, yOffset, 0f);
        transform.position = Vector3.Lerp(transform.position, desired, Math.Clamp(cameraSpeed, 0, 1));
        transform.rotation = rotation;
    }

    /// <summary>One turn is folded back first, so a pitch stored past a full circle still lands inside the limits.</summary>
    public static float ClampPitch(float pitch, float min, float max)
    {
        if (pitch < -360f) pitch += 360f;
        if (pitch > 360f) pitch -= 360f;
        return Math.Clamp(pitch, min, max);
    }
}
