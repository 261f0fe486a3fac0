using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Moves its object over the navigation mesh toward a destination: it follows the path's corners,
/// accelerates and brakes, turns toward where it goes and keeps a little apart from other agents.
/// With <see cref="updatePosition"/> off it only simulates (<see cref="nextPosition"/>) and the caller
/// places the object. A flying agent hovers <see cref="baseOffset"/> above the ground.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath currentPath = new();
    private int corner;
    private Vector3 destinationValue;
    private bool requested;
    private bool placed;
    private Vector3 velocityValue;
    private bool velocitySet;

    /// <summary>The agent's point on the mesh (ground height, no base offset).</summary>
    internal Vector3 simulated;

    public float speed { get; set; } = 3.5f;

    public float acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    public float stoppingDistance { get; set; }

    /// <summary>Slow down to arrive at the destination rather than stop dead on it.</summary>
    public bool autoBraking { get; set; } = true;

    public bool updatePosition { get; set; } = true;

    public bool updateRotation { get; set; } = true;

    /// <summary>Height of the object above the ground it walks or flies over.</summary>
    public float baseOffset { get; set; }

    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    public bool isStopped { get; set; }

    public Vector3 destination
    {
        get => destinationValue;
        set => SetDestination(value);
    }

    /// <summary>Asked for but not yet computed: the path comes in the agent's next update.</summary>
    public bool pathPending => requested;

    public bool hasPath => currentPath.status != NavMeshPathStatus.PathInvalid && currentPath.cornerList.Count > 0;

    public NavMeshPathStatus pathStatus => currentPath.status;

    public NavMeshPath path => currentPath;

    public bool isOnNavMesh => NavMesh.Current is { } g && g.RectAt(new Vector2(simulated.X, simulated.Z)) >= 0 && isActiveAndEnabled;

    /// <summary>The corner being steered toward.</summary>
    public Vector3 steeringTarget => hasPath ? currentPath.cornerList[Math.Min(corner, currentPath.cornerList.Count - 1)] : simulated;

    /// <summary>The simulated position, base offset included; setting it moves the simulation.</summary>
    public Vector3 nextPosition
    {
        get => simulated + Vector3.UnitY * baseOffset;
        set
        {
            if (NavMesh.Current is { } g && g.Snap(value - Vector3.UnitY * baseOffset, g.settings.targetTolerance, out var p) >= 0)
                simulated = new Vector3(p.X, g.HeightAt(p), p.Y);
        }
    }

    /// <summary>The current velocity; setting it replaces this frame's steering with that velocity.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set
        {
            velocityValue = new Vector3(value.X, 0f, value.Z);
            velocitySet = true;
        }
    }

    public Vector3 desiredVelocity { get; private set; }

    /// <summary>Distance along the path still to go; infinity while none is known.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return requested ? float.PositiveInfinity : 0f;
            var list = currentPath.cornerList;
            var c = Math.Min(corner, list.Count - 1);
            var sum = Flat(list[c] - simulated).Length();
            for (var i = c + 1; i < list.Count; i++) sum += Flat(list[i] - list[i - 1]).Length();
            return sum;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) return false;
        destinationValue = target;
        requested = true;
        return NavMesh.Current is not null;
    }

    /// <summary>Computes a path to the target now, into <paramref name="path"/>; true when it reaches the target.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        var search = NavMesh.Search;
        if (search is null || !isActiveAndEnabled)
        {
            path.ClearCorners();
            return false;
        }
        PlaceIfNeeded();
        search.FindPathShared(simulated, targetPosition, path);
        // The usual call pairs a destination with this path: one search serves both.
        if (requested && targetPosition == destinationValue && path != currentPath) Adopt(path);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    public bool SetPath(NavMeshPath path)
    {
        if (path.cornerList.Count == 0) return false;
        Adopt(path);
        destinationValue = path.cornerList[^1];
        return true;
    }

    public void ResetPath()
    {
        requested = false;
        currentPath.ClearCorners();
        corner = 0;
    }

    /// <summary>Teleports onto the mesh point nearest to <paramref name="position"/>.</summary>
    public bool Warp(Vector3 position)
    {
        if (NavMesh.Current is not { } g || g.Snap(position - Vector3.UnitY * baseOffset, g.settings.targetTolerance, out var p) < 0) return false;
        simulated = new Vector3(p.X, g.HeightAt(p), p.Y);
        placed = true;
        ResetPath();
        velocityValue = Vector3.Zero;
        transform.position = nextPosition;
        return true;
    }

    /// <summary>Moves by an offset along the mesh, leaving the path as it is.</summary>
    public void Move(Vector3 offset)
    {
        PlaceIfNeeded();
        simulated = Constrain(simulated, offset);
        if (updatePosition) transform.position = nextPosition;
    }

    private void Adopt(NavMeshPath path)
    {
        currentPath.cornerList.Clear();
        currentPath.cornerList.AddRange(path.cornerList);
        currentPath.status = path.status;
        corner = 1;
        requested = false;
    }

    private void PlaceIfNeeded()
    {
        if (placed) return;
        placed = true;
        var g = NavMesh.Current;
        var p = transform.position - Vector3.UnitY * baseOffset;
        if (g is not null && g.Snap(p, g.settings.targetTolerance, out var onMesh) >= 0)
            simulated = new Vector3(onMesh.X, g.HeightAt(onMesh), onMesh.Y);
        else simulated = p;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        PlaceIfNeeded();
        if (updatePosition && Flat(transform.position - nextPosition).LengthSquared() > 1e-6f)
        {
            // Code moved the object: the simulation follows it.
            placed = false;
            PlaceIfNeeded();
        }
        if (requested)
        {
            var s = NavMesh.Search;
            if (s is not null)
            {
                s.FindPathShared(simulated, destinationValue, currentPath);
                corner = 1;
            }
            requested = false;
        }
        if (dt <= 0f) return;
        Steer(dt);
        if (updatePosition) transform.position = nextPosition;
        if (updateRotation && Flat(velocityValue).LengthSquared() > 0.01f)
        {
            var want = Quat.LookRotation(Flat(velocityValue), Vector3.UnitY);
            transform.rotation = Quat.RotateTowards(transform.rotation, want, angularSpeed * dt);
        }
    }

    private void Steer(float dt)
    {
        if (velocitySet)
        {
            velocitySet = false;
            simulated = Constrain(simulated, velocityValue * dt);
            return;
        }
        var desired = Vector3.Zero;
        if (hasPath && !isStopped)
        {
            var list = currentPath.cornerList;
            while (corner < list.Count - 1 && Flat(list[corner] - simulated).LengthSquared() < 0.01f) corner++;
            var target = list[Math.Min(corner, list.Count - 1)];
            var isLast = corner >= list.Count - 1;
            var remaining = remainingDistance;
            var want = speed;
            if (isLast && remaining <= MathF.Max(stoppingDistance, 1e-3f)) want = 0f;
            else if (autoBraking && remaining < 2f * speed) want = MathF.Min(speed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - stoppingDistance)) + 0.05f);
            var dir = Mathf.SafeNormalize(Flat(target - simulated));
            desired = dir * want;
        }
        var push = AgentCrowd.Separation(this);
        if (push != Vector2.Zero) desired += new Vector3(push.X, 0f, push.Y) * MathF.Max(speed, 1f);
        desiredVelocity = desired;
        velocityValue = isStopped
            ? Mathf.MoveTowards(velocityValue, Vector3.Zero, MathF.Max(acceleration, speed * 4f) * dt)
            : Mathf.MoveTowards(velocityValue, desired, acceleration * dt);
        var step = velocityValue * dt;
        // Never overshoot the final corner.
        if (hasPath && corner >= currentPath.cornerList.Count - 1 && push == Vector2.Zero)
        {
            var left = Flat(currentPath.cornerList[^1] - simulated).Length();
            if (step.Length() > left) step = Mathf.SafeNormalize(step) * left;
        }
        simulated = Constrain(simulated, step);
    }

    /// <summary>
    /// Moves on the mesh; a step that would leave it slides along the edge instead. A long step goes
    /// in pieces under half a cell, so it cannot jump the strip kept clear by a wall onto ground
    /// beyond it (a roof, the far side of a thin building) that the paths never lead to.
    /// </summary>
    private Vector3 Constrain(Vector3 from, Vector3 step)
    {
        if (NavMesh.Current is not { } g) return from + step;
        var pieces = Math.Max(1, (int)MathF.Ceiling(Flat(step).Length() / (g.cell * 0.5f)));
        var piece = step / pieces;
        var at = from;
        for (var i = 0; i < pieces; i++)
        {
            var next = ConstrainPiece(g, at, piece);
            if (next == at) break;
            at = next;
        }
        return at;
    }

    private Vector3 ConstrainPiece(NavGrid g, Vector3 from, Vector3 step)
    {
        var p = new Vector2(from.X + step.X, from.Z + step.Z);
        if (!CanStep(g, from, p))
        {
            var alongX = new Vector2(from.X + step.X, from.Z);
            var alongZ = new Vector2(from.X, from.Z + step.Z);
            if (CanStep(g, from, alongX)) { p = alongX; velocityValue.Z = 0f; }
            else if (CanStep(g, from, alongZ)) { p = alongZ; velocityValue.X = 0f; }
            else return from;
        }
        return new Vector3(p.X, g.HeightAt(p), p.Y);
    }

    /// <summary>On the mesh, and no higher or lower than a step from where the agent stands (when it stands on the mesh).</summary>
    private static bool CanStep(NavGrid g, Vector3 from, Vector2 to)
    {
        if (g.RectAt(to) < 0) return false;
        if (g.RectAt(new Vector2(from.X, from.Z)) < 0) return true;
        return MathF.Abs(g.HeightAt(to) - from.Y) <= g.settings.agentClimb + 1e-3f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private protected override void OnEnabledInternal() => AgentCrowd.Add(this);

    private protected override void OnDisabledInternal() => AgentCrowd.Remove(this);
}
