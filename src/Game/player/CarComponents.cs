using System.Collections;

/// <summary>
/// A showcase car: headlights and brake lights blinking in turn, dashboard needles sweeping, the
/// steering wheel and front wheels turning, speed and engine read-outs counting. One value rising
/// while the lights are on and falling while they are off drives it all; no real motion does.
/// </summary>
public sealed class CarComponents : Behaviour
{
    /// <summary>Seconds the lights stay on, then off.</summary>
    public const float LightPeriod = 2f;

    public const float SteerDegrees = 15f;
    public const float SteerSmoothing = 2.5f;

    public bool blink;
    public bool frontLightsOn;
    public bool brakeEffectsOn;
    public GameObject? brakeEffects;
    public GameObject? frontLightEffects;

    public Transform? SpeedNeedle;
    public Transform? RpmNeedle;

    /// <summary>The needle's angle about its local z axis at value 0 and at value 1.</summary>
    public Vector2 SpeedNeedleRotateRange;
    public Vector2 RpmNeedleRotateRange;
    public Vector3 SpeedEulers;
    public Vector3 RpmdEulers;
    public float _NeedleSmoothing = 1f;

    public Transform? steeringWheel;
    public Transform? wheel_FR;
    public Transform? wheel_FL;

    /// <summary>The driving value.</summary>
    public float rotateNeedles;

    public Text? txtSpeed;
    public Text? txtRPM;
    public Slider? sliderRPM;

    protected override void Start()
    {
        blink = frontLightsOn = brakeEffectsOn = true;
        if (SpeedNeedle is not null) SpeedEulers = SpeedNeedle.localEulerAngles;
        if (RpmNeedle is not null) RpmdEulers = RpmNeedle.localEulerAngles;
        StartCoroutine(Lights(LightPeriod));
    }

    private IEnumerator Lights(float period)
    {
        var wait = new WaitForSeconds(period); // one wait for every blink
        while (true)
        {
            yield return wait;
            frontLightsOn = !frontLightsOn;
            brakeEffectsOn = !brakeEffectsOn;
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (blink)
        {
            frontLightEffects?.SetActive(frontLightsOn);
            rotateNeedles += frontLightsOn ? dt : -dt;
            brakeEffects?.SetActive(brakeEffectsOn);
        }

        Needle(SpeedNeedle, SpeedEulers, SpeedNeedleRotateRange, dt);
        Needle(RpmNeedle, RpmdEulers, RpmNeedleRotateRange, dt);

        if (steeringWheel is not null && wheel_FL is not null && wheel_FR is not null)
        {
            var s = steeringWheel.localEulerAngles;
            var f = wheel_FL.localEulerAngles;
            steeringWheel.localRotation = Quaternion.Slerp(steeringWheel.localRotation, Quat.Euler(s.X, s.Y, SteerDegrees * rotateNeedles), dt * SteerSmoothing);
            var front = Quat.Euler(f.X, -SteerDegrees * rotateNeedles, f.Z);
            wheel_FL.localRotation = Quaternion.Slerp(wheel_FL.localRotation, front, dt * SteerSmoothing);
            wheel_FR.localRotation = Quaternion.Slerp(wheel_FR.localRotation, front, dt * SteerSmoothing);
        }

        if (txtSpeed is not null) txtSpeed.text = ((int)(rotateNeedles * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtRPM is not null) txtRPM.text = ((int)(rotateNeedles * 1000f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (sliderRPM is not null) sliderRPM.value = rotateNeedles * 1000f;
    }

    private void Needle(Transform? needle, Vector3 start, Vector2 range, float dt)
    {
        if (needle is null) return;
        var t = Mathf.Clamp01(rotateNeedles);
        var target = new Vector3(start.X, start.Y, Mathf.Lerp(range.X, range.Y, t));
        needle.localEulerAngles = Vector3.Lerp(needle.localEulerAngles, target, Mathf.Clamp01(dt * _NeedleSmoothing));
    }
}
