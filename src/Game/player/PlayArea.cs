using MechShift.Platform.Kits;

/// <summary>
/// Keeps the player's forms in a scene's playable area: the spaceship flies only inside it (its
/// flight is handed the area), a form that got across the edge is brought back in, and a form
/// that drops below the ground is put back at the nearest start point instead of falling for good.
/// </summary>
public sealed class PlayArea : Behaviour
{
    /// <summary>The ground inside the scene's walls or fence, from below the ground to the sky's limit.</summary>
    public Bounds area;

    /// <summary>How far inside the edge a form's centre stays; less than any form's own radius, so walls stop it first.</summary>
    public float margin = 0.5f;

    /// <summary>Where a form that fell through the world is put back (the level start points).</summary>
    public Transform[] safePoints = Array.Empty<Transform>();

    protected override void Start()
    {
        foreach (var flight in FindObjectsOfType<DroneFlight>(includeInactive: true)) flight.area = area;
    }

    protected override void LateUpdate()
    {
        if (SceneRobotObjectController.Instance?.transformation_Handler is not { } rig) return;
        Keep(rig.PlayerRobot);
        Keep(rig.CarRobot);
        Keep(rig.SpaceShipRobot);
    }

    private void Keep(GameObject? form)
    {
        if (form is null || !form.activeInHierarchy) return;
        var p = form.transform.position;
        if (p.Y < area.min.Y)
        {
            Recover(form);
            return;
        }
        var x = Math.Clamp(p.X, area.min.X + margin, area.max.X - margin);
        var z = Math.Clamp(p.Z, area.min.Z + margin, area.max.Z - margin);
        if (x != p.X || z != p.Z) form.transform.position = new Vector3(x, p.Y, z);
    }

    private void Recover(GameObject form)
    {
        var at = Nearest(form.transform.position);
        if (at is null) return;
        form.transform.position = at.position;
        if (form.GetComponent<ThirdPersonCharacter>() is { } walker) walker.velocity = Vector3.Zero;
        if (form.GetComponent<DroneFlight>() is { } flight) flight.velocity = Vector3.Zero;
    }

    private Transform? Nearest(Vector3 from)
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var s in safePoints)
        {
            if (!IsLive(s)) continue;
            var d = new Vector2(s.position.X - from.X, s.position.Z - from.Z).LengthSquared();
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }
        return best;
    }
}
