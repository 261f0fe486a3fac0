using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The root of a UI layer. Its children are laid out in canvas units scaled from a 1920×1080
/// reference (see <see cref="CanvasScaler"/>); canvases draw in ascending <see cref="sortingOrder"/>
/// (ties in the order they were switched on), and a higher canvas also takes pointer presses first.
/// A canvas under another canvas is a plain group of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> enabledCanvases = new();
    private static long nextStamp;
    private long stamp;

    static Canvas() => RunReset.Register(() =>
    {
        enabledCanvases.Clear();
        laidOutVersion = -1;
        UiChanges.Touch();
    });

    public RenderMode renderMode
    {
        get => mode;
        set
        {
            if (mode != value) UiChanges.Touch();
            mode = value;
        }
    }

    private RenderMode mode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera whose area a <see cref="RenderMode.ScreenSpaceCamera"/> canvas covers; the canvas hides while it is off.</summary>
    public Camera? worldCamera
    {
        get => cameraValue;
        set
        {
            if (cameraValue != value) UiChanges.Touch();
            cameraValue = value;
        }
    }

    private Camera? cameraValue;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order != value) UiChanges.Touch();
            order = value;
        }
    }

    private int order;

    /// <summary>Kept for camera-mode canvases set up with one; drawing does not depend on it.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True unless another canvas encloses this one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The screen area this canvas covers, bottom-left origin.</summary>
    public Rect pixelRect =>
        renderMode == RenderMode.ScreenSpaceCamera && worldCamera is { } cam && cam.isAlive
            ? cam.pixelRect
            : new Rect(0, 0, Screen.width, Screen.height);

    private protected override void OnEnabledInternal()
    {
        _ = rectTransform;
        stamp = ++nextStamp;
        enabledCanvases.Add(this);
    }

    private protected override void OnDisabledInternal() => enabledCanvases.Remove(this);

    /// <summary>
    /// Whether the canvas shows: a camera-mode canvas shows with its camera (and like an overlay
    /// when it has none), so a form's HUD goes when that form's camera is switched off.
    /// </summary>
    public bool isShown => isActiveAndEnabled &&
        (renderMode != RenderMode.ScreenSpaceCamera || worldCamera is null || worldCamera.isActiveAndEnabled);

    /// <summary>Root canvases that show, in drawing order (lowest sorting order first).</summary>
    public static List<Canvas> RootCanvasesInOrder() => RootCanvasesInto(new List<Canvas>());

    private static readonly Comparison<Canvas> DrawOrder = (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.stamp.CompareTo(b.stamp);

    /// <summary>Fills <paramref name="list"/> with the root canvases in drawing order; the per-frame passes keep their list.</summary>
    internal static List<Canvas> RootCanvasesInto(List<Canvas> list)
    {
        list.Clear();
        foreach (var c in enabledCanvases)
            if (c.isShown && c.isRootCanvas) list.Add(c);
        list.Sort(DrawOrder);
        return list;
    }

    private static readonly List<Canvas> layoutBuffer = new();
    private static bool layingOut;

    /// <summary>The <see cref="UiChanges.version"/> the last full layout left behind.</summary>
    private static long laidOutVersion = -1;

    /// <summary>Whether every element stands where its anchors put it: nothing changed since the last layout.</summary>
    internal static bool LayoutIsCurrent => laidOutVersion == UiChanges.version;

    /// <summary>
    /// The frame's layout: root canvases follow the window and their cameras every frame (a few
    /// compares), and the elements lay out again only when something changed since the last pass.
    /// </summary>
    internal static void LayoutIfChanged()
    {
        if (layingOut) return;
        foreach (var c in RootCanvasesInto(layoutBuffer)) c.PlaceSelf();
        layoutBuffer.Clear();
        if (!LayoutIsCurrent) UpdateAllLayouts();
    }

    /// <summary>Lays out every enabled canvas: each element's Transform follows its anchors for the current window.</summary>
    public static void UpdateAllLayouts()
    {
        // A layout that asks for another (through an element read mid-pass) gets a list of its own.
        var roots = layingOut ? RootCanvasesInOrder() : RootCanvasesInto(layoutBuffer);
        var outer = !layingOut;
        layingOut = true;
        try
        {
            foreach (var c in roots) c.UpdateLayout();
        }
        finally
        {
            if (outer)
            {
                layingOut = false;
                layoutBuffer.Clear();
                // What the pass itself wrote is its result, not a change to lay out again.
                laidOutVersion = UiChanges.version;
            }
        }
    }

    public void UpdateLayout()
    {
        PlaceSelf();
        for (var i = 0; i < transform.childCount; i++) SyncTree(transform.GetChild(i));
    }

    private static void SyncTree(Transform t)
    {
        // A plain object grouping UI elements becomes an element that fills its parent, so its children lay out inside it.
        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt is null)
        {
            rt = t.gameObject.AddComponent<RectTransform>();
            rt.AdoptAsGroup();
        }
        rt.Sync();
        for (var i = 0; i < t.childCount; i++) SyncTree(t.GetChild(i));
    }

    private void PlaceSelf()
    {
        var rt = rectTransform;
        if (!isRootCanvas)
        {
            rt.DrivenByCanvas = false;
            return;
        }
        var area = pixelRect;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        scaleFactor = scaler is not null ? scaler.ScaleFor(area.size) : CanvasScaler.ReferenceScale(area.size, CanvasScaler.DefaultReference, 0.5f);
        rt.DrivenByCanvas = true;
        // Only what differs is written, so a window that keeps its size leaves the UI unchanged.
        var size = area.size / scaleFactor;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        var t = transform;
        var place = new Vector3(area.center, 0);
        if (t.localPosition != place) t.localPosition = place;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (t.localScale != scale) t.localScale = scale;
    }

    /// <summary>Brings one element and its ancestors up to date, for reads between layout passes.</summary>
    internal static void SyncChain(RectTransform rt)
    {
        // Nothing changed since the last layout: every element already stands where it belongs.
        if (LayoutIsCurrent) return;
        var chain = new List<RectTransform>();
        Canvas? root = null;
        for (var t = rt.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isRootCanvas) { root = c; break; }
            var r = t.gameObject.GetComponent<RectTransform>();
            if (r is not null) chain.Add(r);
        }
        root?.PlaceSelf();
        for (var i = chain.Count - 1; i >= 0; i--) chain[i].Sync();
    }
}
