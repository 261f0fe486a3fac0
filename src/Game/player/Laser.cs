/// <summary>
/// The robot's beam. While it fires, a textured line runs from the laser to what lies under the
/// middle of the screen, with effect objects at both ends, its texture tiled to the length and
/// running along it; what the beam touches is hurt every frame: a ground enemy 1, a drone 100, a
/// traffic car wrecked. The rays pass through the player's own forms and shots (the camera looks
/// over the robot's shoulders, so the middle of the screen would otherwise be the robot itself).
/// </summary>
public sealed class Laser : Behaviour, IBeamWeapon
{
    public Prefab?[] beamLineTemplates = Array.Empty<Prefab?>();
    public Prefab?[] beamStartTemplates = Array.Empty<Prefab?>();
    public Prefab?[] beamEndTemplates = Array.Empty<Prefab?>();
    public int currentBeam;
    public GameObject? beamStart;
    public GameObject? beamEnd;
    public GameObject? beam;
    public LineRenderer? line;
    public float beamEndOffset = 1f;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    public bool attack;
    public bool attackstart;

    /// <summary>What the beam's rays see: everything but the player's forms, shots and the HUD.</summary>
    public int rayMask = PlayerWeapons.AimMask;

    /// <summary>What the second ray struck in the last frame that hit anything.</summary>
    public Collider? lastHit { get; private set; }

    public void LaserAttack()
    {
        if (!attackstart)
        {
            attackstart = true;
            beamStart = Copy(beamStartTemplates);
            beamEnd = Copy(beamEndTemplates);
            beam = Copy(beamLineTemplates);
            line = beam?.GetComponent<LineRenderer>();
        }
        attack = true;
    }

    private GameObject? Copy(Prefab?[] templates) =>
        currentBeam >= 0 && currentBeam < templates.Length && templates[currentBeam] is { } t ? Instantiate(t, Vector3.Zero, Quaternion.Identity) : null;

    public void LaserStop()
    {
        attack = false;
        attackstart = false;
    }

    public void LaserStopEnd()
    {
        if (beamStart is not null) Destroy(beamStart);
        if (beamEnd is not null) Destroy(beamEnd);
        if (beam is not null) Destroy(beam);
    }

    private float hum;

    protected override void Update()
    {
        if (!attack)
        {
            hum = 0f;
            return;
        }
        hum -= Time.deltaTime;
        if (hum <= 0f)
        {
            SoundEffects.Play(GameSounds.Laser, 0.35f);
            hum = 0.25f;
        }
        if (Camera.main is not { } cam) return;
        var ray = cam.ScreenPointToRay(new Vector2(Screen.width / 2, Screen.height / 2));
        if (!Physics.Raycast(ray, out var aim, float.PositiveInfinity, rayMask, QueryTriggerInteraction.Ignore)) return;
        var start = transform.position;
        var dir = aim.point - start;
        if (line is not null) line.positionCount = 2;
        line?.SetPosition(0, start);
        if (beamStart is not null) beamStart.transform.position = start;

        Vector3 end;
        var struck = Physics.Raycast(start, dir, out var hit, float.PositiveInfinity, rayMask, QueryTriggerInteraction.Ignore);
        if (struck)
        {
            var unit = dir.Length() > 1e-5f ? Vector3.Normalize(dir) : Vector3.Zero;
            end = hit.point - unit * beamEndOffset;
        }
        else
        {
            end = start + dir * 100f;
        }
        if (beamEnd is not null) beamEnd.transform.position = end;
        line?.SetPosition(1, end);
        if (beamStart is not null && beamEnd is not null)
        {
            beamStart.transform.LookAt(beamEnd.transform);
            beamEnd.transform.LookAt(beamStart.transform);
        }
        if (line?.sharedMaterial is { } m)
        {
            m.mainTextureScale = new Vector2(Tiling(Vector3.Distance(start, end), textureLengthScale), 1f);
            m.mainTextureOffset = new Vector2(m.mainTextureOffset.X - Time.deltaTime * textureScrollSpeed, m.mainTextureOffset.Y);
        }
        lastHit = struck ? hit.collider : null;
        if (struck && hit.collider is { } c) Damage(c);
    }

    /// <summary>Texture repeats along a beam of <paramref name="length"/>: one for every <paramref name="scale"/> units.</summary>
    public static float Tiling(float length, float scale) => length / scale;

    private void Damage(Collider c)
    {
        var go = c.gameObject;
        if (go.CompareTag("Enemy"))
        {
            if (go.GetComponent<EnemyAI>() is { } enemy)
            {
                enemy.DamageEnemy(go.transform.position, go.transform.eulerAngles, 1);
                WeaponHits.Report();
            }
        }
        else if (go.CompareTag("AirItem"))
        {
            if (go.GetComponent<FlyingAIPathfinding>() is { } drone)
            {
                drone.DamageEnemy(go.transform.position, go.transform.eulerAngles, 100);
                WeaponHits.Report();
            }
        }
        if (go.CompareTag("TrafficCar"))
        {
            Debug.Log("Laser");
            if (go.GetComponentInParent<TrafficCar>() is { } car) car.crashed = true;
            go.GetComponent<DestroyCar>()?.DestroyableCar();
            WeaponHits.Report();
        }
    }
}
