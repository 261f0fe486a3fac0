/// <summary>
/// Shows <see cref="ScreenFeedback"/> in a gameplay scene: a white flash and a red edge vignette
/// under the HUD, and the shake as a small offset of the drawing camera after every camera has
/// placed itself (its boom has already kept it clear of walls). The offset is taken back before the
/// next frame's placement, and a sphere cast of the boom's size stops it short of anything solid,
/// so a shake never shows the inside of a wall. It also watches the player's health: each drop
/// reddens the edges.
/// </summary>
public sealed class ScreenFeedbackView : Behaviour
{
    /// <summary>Under the HUD (10): the buttons stay readable through a flash.</summary>
    public const int SortingOrder = 5;

    /// <summary>The camera ball's size: the same as the boom's, so the shake keeps the boom's clearance.</summary>
    private const float Clearance = 0.3f;

    // The fixed scene only: no rigid body, no character capsule (the player's own forms move).
    private static readonly Func<Collider, bool> Solid = c => !c.isTrigger && c.attachedRigidbody is null && c is not CharacterController;

    public Image? flashImage;
    public Image? hurtImage;

    private Transform? shaken;
    private Vector3 shakenFrom;
    private Quaternion shakenRotation;
    private Vector3 shakenTo;
    private Quaternion shakenToRotation;
    private float lastHealth = float.NaN;
    private HealthManager? watched;

    /// <summary>How far the camera stands from where it placed itself this frame (zero with no shake).</summary>
    public Vector3 offset { get; private set; }

    /// <summary>The camera the shake was put on this frame.</summary>
    public Transform? shakenCamera => shaken;

    public static ScreenFeedbackView Build()
    {
        var canvas = UiKit.Canvas("ScreenFeedback", SortingOrder);
        var view = canvas.AddComponent<ScreenFeedbackView>();
        var hurt = UiKit.Stretch(canvas.transform, "DamageVignette");
        view.hurtImage = UiKit.Paint(hurt, new Color(0.85f, 0.05f, 0.03f, 0f), ImageShape.Rect);
        view.hurtImage.texture = Vignette();
        view.hurtImage.raycastTarget = false;
        hurt.SetActive(false);
        var flash = UiKit.Stretch(canvas.transform, "ScreenFlash");
        view.flashImage = UiKit.Paint(flash, new Color(1f, 1f, 1f, 0f), ImageShape.Rect);
        view.flashImage.raycastTarget = false;
        flash.SetActive(false);
        return view;
    }

    /// <summary>Clear in the middle, thickening to the edges and corners.</summary>
    private static Texture2D Vignette() => ProceduralTextures.Generate("vignette", 64, 64, (x, y) =>
    {
        var u = (x + 0.5f) / 32f - 1f;
        var v = (y + 0.5f) / 32f - 1f;
        var r = MathF.Sqrt(u * u + v * v) / 1.3f;
        var k = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
        return new Color(1f, 1f, 1f, k * k * (3f - 2f * k));
    });

    protected override void OnDisable()
    {
        Unshake();
        ScreenFeedback.Reset();
    }

    protected override void Update() => Unshake();

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        WatchHealth();
        ScreenFeedback.Advance(dt);
        Show(flashImage, ScreenFeedback.flash);
        Show(hurtImage, ScreenFeedback.hurt);
        Unshake();
        // A held game (pause) holds the view still.
        if (dt > 0f && ScreenFeedback.shake > 0f && Camera.active is { } cam) ShakeCamera(cam.transform, ScreenFeedback.shake);
    }

    private void WatchHealth()
    {
        var health = GamePlayManager.Instance?.Player?.GetComponent<HealthManager>();
        if (health != watched)
        {
            watched = health;
            lastHealth = float.NaN;
        }
        if (health is null) return;
        if (float.IsFinite(lastHealth) && health.Health < lastHealth) ScreenFeedback.Hurt(lastHealth - health.Health);
        lastHealth = health.Health;
    }

    private static void Show(Image? image, float alpha)
    {
        if (image is null) return;
        var on = alpha > 0.004f;
        if (image.gameObject.activeSelf != on) image.gameObject.SetActive(on);
        if (on) image.color = image.color.WithAlpha(alpha);
    }

    private void ShakeCamera(Transform cam, float strength)
    {
        // Smooth, seeded-free wobble: a few sines at unrelated rates, so it never repeats visibly.
        var t = Time.time;
        var wobble = new Vector3(
            MathF.Sin(t * 47f) * 0.6f + MathF.Sin(t * 83f + 1.3f) * 0.4f,
            MathF.Sin(t * 53f + 2.1f) * 0.6f + MathF.Sin(t * 71f + 0.4f) * 0.4f,
            MathF.Sin(t * 61f + 4.2f) * 0.5f);
        var want = (cam.right * wobble.X + cam.up * wobble.Y) * (ScreenFeedback.MaxOffset * strength);
        var from = cam.position;
        var length = want.Length();
        if (length > 1e-4f)
        {
            var dir = want / length;
            // Stops short of anything solid, with the camera's own ball of room kept.
            if (Physics.SphereCast(from, Clearance, dir, out var hit, length, CameraBlockers.CameraMask, QueryTriggerInteraction.Ignore, Solid))
                want = dir * MathF.Max(0f, hit.distance);
        }
        var tilt = Quat.Euler(wobble.Y * ScreenFeedback.MaxDegrees * strength, 0f, wobble.Z * ScreenFeedback.MaxDegrees * strength);
        shaken = cam;
        shakenFrom = from;
        shakenRotation = cam.rotation;
        cam.position = from + want;
        cam.rotation = cam.rotation * tilt;
        shakenTo = cam.position;
        shakenToRotation = cam.rotation;
        offset = want;
    }

    /// <summary>Puts the camera back where it placed itself, unless something has moved it since.</summary>
    private void Unshake()
    {
        if (shaken is { isAlive: true } cam && cam.position == shakenTo && cam.rotation == shakenToRotation)
        {
            cam.position = shakenFrom;
            cam.rotation = shakenRotation;
        }
        shaken = null;
        offset = Vector3.Zero;
    }
}
