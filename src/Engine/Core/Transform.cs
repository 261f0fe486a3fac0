using System.Numerics;

namespace MechShift.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale relative to a parent. Y up, +Z forward, +X right; a positive
/// yaw turns forward toward right. World values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;

    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;

    /// <summary>Bumped on every pose change anywhere, so the physics world can skip syncing when nothing moved.</summary>
    internal static long changeStamp;

    /// <summary>The <see cref="changeStamp"/> of this transform's last own change.</summary>
    internal long stamp;

    /// <summary>
    /// The <see cref="changeStamp"/> of the last change to a transform that carries a static collider
    /// or holds one below it: while it stands still the physics world need not look at its static
    /// bodies (the city's thousands) for moved poses.
    /// </summary>
    internal static long staticChangeStamp;

    /// <summary>This transform or one below it carries a static body; set once, never cleared.</summary>
    internal bool feedsStaticBody;

    /// <summary>Marks this transform and its parents as carrying a static body.</summary>
    internal void MarkFeedsStaticBody()
    {
        for (var t = this; t is not null && !t.feedsStaticBody; t = t.parentTransform) t.feedsStaticBody = true;
        staticChangeStamp = ++changeStamp;
    }

    /// <summary>Bumped when any object changes parent or leaves, so a search by path that failed need not run again until then.</summary>
    internal static long hierarchyVersion;

    /// <summary>Set once the object is a UI element: its pose changes then count as UI changes.</summary>
    internal bool isUi;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; stamp = ++changeStamp; if (feedsStaticBody) staticChangeStamp = stamp; if (isUi) UiChanges.Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = value; stamp = ++changeStamp; if (feedsStaticBody) staticChangeStamp = stamp; if (isUi) UiChanges.Touch(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; stamp = ++changeStamp; if (feedsStaticBody) staticChangeStamp = stamp; if (isUi) UiChanges.Touch(); }
    }

    /// <summary>The newest change stamp along the parent chain: it grows whenever the world pose may have changed.</summary>
    internal long HierarchyStamp()
    {
        var s = stamp;
        for (var t = parentTransform; t is not null; t = t.parentTransform)
            if (t.stamp > s) s = t.stamp;
        return s;
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The children as they are, for walks that copy them into buffers of their own.</summary>
    internal List<Transform> childList => children;

    internal Transform[] ChildrenSnapshot() => children.Count == 0 ? Array.Empty<Transform>() : children.ToArray();

    public IEnumerable<Transform> Children() => ChildrenSnapshot();

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotation : Quaternion.Normalize(parentTransform.rotation * localRotation);
        set => localRotation = parentTransform is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => localRotation = Quat.Euler(value);
    }

    public Vector3 lossyScale => parentTransform is null ? localScale : parentTransform.lossyScale * localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p)
    {
        var local = localPosition + Vector3.Transform(localScale * p, localRotation);
        return parentTransform is null ? local : parentTransform.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var inParent = parentTransform is null ? p : parentTransform.InverseTransformPoint(p);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return unrotated / SafeScale(localScale);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);

    private static Vector3 SafeScale(Vector3 s) =>
        new(s.X == 0 ? 1e-9f : s.X, s.Y == 0 ? 1e-9f : s.Y, s.Z == 0 ? 1e-9f : s.Z);

    public void SetPositionAndRotation(Vector3 p, Quaternion q)
    {
        position = p;
        rotation = q;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = q * rotation;
    }

    /// <summary>Turns the transform about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, otherwise the local pose is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentTransform) return;
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (t == this) return; // no cycles
        var wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        if (isUi || parentTransform is { isUi: true } || newParent is { isUi: true }) UiChanges.Touch();
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        hierarchyVersion++;
        stamp = ++changeStamp;
        newParent?.children.Add(this);
        if (feedsStaticBody)
        {
            // The new parents now move a static body too.
            feedsStaticBody = false;
            MarkFeedsStaticBody();
        }
        if (newParent is not null) gameObject.scene = newParent.gameObject.scene;
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = worldScale / SafeScale(ps);
        }
        var isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) gameObject.HierarchyActivationChanged(isActive);
    }

    public void DetachChildren()
    {
        foreach (var c in ChildrenSnapshot()) c.SetParent(null, true);
    }

    /// <summary>A child found by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        var list = parentTransform.children;
        if (isUi || parentTransform.isUi) UiChanges.Touch();
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachForDestroy()
    {
        if (isUi || parentTransform is { isUi: true }) UiChanges.Touch();
        hierarchyVersion++;
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }
}
