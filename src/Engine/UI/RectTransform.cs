using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of this element), an anchored position and a size delta, in canvas units
/// (pixels of the 1920×1080 reference). It drives the object's Transform: under a screen canvas a
/// Transform's world position is the element's pivot in screen pixels from the bottom-left, so
/// code may also place an element with <c>transform.position</c>, and rotation and scale of the
/// Transform turn and grow the element.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchored;
    private Vector2 written;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { Changing(anchorMinValue, value); Sync(); anchorMinValue = value; Write(); }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { Changing(anchorMaxValue, value); Sync(); anchorMaxValue = value; Write(); }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set { Changing(pivotValue, value); Sync(); pivotValue = value; Write(); }
    }

    /// <summary>Size minus the anchored part of the parent's size; the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { Changing(sizeDeltaValue, value); Sync(); sizeDeltaValue = value; Write(); }
    }

    /// <summary>Where the pivot sits relative to the anchor point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); Changing(anchored, value); anchored = value; Write(); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            Sync();
            return anchored - sizeDeltaValue * pivotValue;
        }
        set
        {
            Sync();
            var delta = value - offsetMin;
            Changing(delta, Vector2.Zero);
            sizeDeltaValue -= delta;
            anchored += delta * (Vector2.One - pivotValue);
            Write();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            Sync();
            return anchored + sizeDeltaValue * (Vector2.One - pivotValue);
        }
        set
        {
            Sync();
            var delta = value - offsetMax;
            Changing(delta, Vector2.Zero);
            sizeDeltaValue += delta;
            anchored += delta * pivotValue;
            Write();
        }
    }

    /// <summary>The element's rectangle in its own local space (the pivot at the origin), canvas units.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the element's size, with an optional margin in canvas units on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = new Vector2(-2f * margin);
        anchored = Vector2.Zero;
        UiChanges.Touch();
        Write();
    }

    /// <summary>Anchors at one point of the parent (both anchors equal), with a size and an offset from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotAt = null)
    {
        anchorMinValue = anchorMaxValue = anchor;
        pivotValue = pivotAt ?? anchor;
        sizeDeltaValue = size;
        anchored = position;
        UiChanges.Touch();
        Write();
    }

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var parentSize = ParentSize();
        var s = sizeDelta;
        if (horizontal) s.X = size - (anchorMaxValue.X - anchorMinValue.X) * parentSize.X;
        else s.Y = size - (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        sizeDelta = s;
    }

    /// <summary>The four corners in world space (screen pixels under a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Canvas.SyncChain(this);
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>The screen-pixel box around the element (bottom-left origin), rotation included.</summary>
    public Rect GetScreenRect()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(Flat(c[0]), Flat(c[1])), Vector2.Min(Flat(c[2]), Flat(c[3])));
        var max = Vector2.Max(Vector2.Max(Flat(c[0]), Flat(c[1])), Vector2.Max(Flat(c[2]), Flat(c[3])));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The element's centre in screen pixels.</summary>
    public Vector2 GetScreenCenter()
    {
        Canvas.SyncChain(this);
        var r = rect;
        return Flat(transform.TransformPoint(new Vector3(r.center, 0)));
    }

    /// <summary>Whether a screen point falls inside the (possibly turned) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        Canvas.SyncChain(this);
        var local = transform.InverseTransformPoint(new Vector3(screen, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point in this element's local space (pivot at the origin, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Canvas.SyncChain(this);
        var local = transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A new anchor, pivot, size or place moves this element and its children: the UI lays out again.</summary>
    private static void Changing(Vector2 was, Vector2 now)
    {
        if (was != now) UiChanges.Touch();
    }

    /// <summary>For a plain object found under a canvas: fill the parent, keeping where the object already is.</summary>
    internal void AdoptAsGroup()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        written = new Vector2(float.NaN);
        Sync();
    }

    internal RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>A root canvas sets its own size and place; everything else follows its anchors.</summary>
    internal bool DrivenByCanvas
    {
        get => drivenByCanvas;
        set
        {
            if (drivenByCanvas != value) UiChanges.Touch();
            drivenByCanvas = value;
        }
    }

    private bool drivenByCanvas;

    internal Vector2 Size()
    {
        if (DrivenByCanvas) return sizeDeltaValue;
        return (anchorMaxValue - anchorMinValue) * ParentSize() + sizeDeltaValue;
    }

    private Vector2 ParentSize()
    {
        var p = ParentRect;
        if (p is not null) return p.Size();
        return new Vector2(Screen.width, Screen.height);
    }

    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        var parentRect = p?.rect ?? new Rect(0, 0, Screen.width, Screen.height);
        var at = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        return parentRect.min + at * parentRect.size;
    }

    /// <summary>
    /// Takes up a move made through the Transform since the last write, then places the Transform
    /// from the anchors again, so a parent that changed size carries its children along.
    /// </summary>
    internal void Sync()
    {
        if (DrivenByCanvas || !isAlive) return;
        var local = transform.localPosition;
        var now = new Vector2(local.X, local.Y);
        if (now != written) anchored = now - AnchorReference();
        Write();
    }

    private void Write()
    {
        if (DrivenByCanvas || !isAlive) return;
        var p = AnchorReference() + anchored;
        written = p;
        var local = transform.localPosition;
        if (local.X != p.X || local.Y != p.Y) transform.localPosition = new Vector3(p, local.Z);
    }
}
