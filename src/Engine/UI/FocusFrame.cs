using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Draws the keyboard focus: this element is moved and sized each frame to surround the focused
/// control (by <see cref="padding"/> canvas units), and its <see cref="content"/> shows only while
/// the focus is on show. It belongs under a full-screen element of a canvas that draws above the panels.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    /// <summary>The frame's looks; switched off while there is nothing to show.</summary>
    public GameObject? content { get; set; }

    public float padding { get; set; } = 10f;

    protected override void LateUpdate()
    {
        var es = EventSystem.current;
        var target = es.currentSelectedGameObject;
        var show = es.focusVisible && target is { isAlive: true, activeInHierarchy: true } && NavigationScope.top is not null;
        content?.SetActive(show);
        if (!show || target?.GetComponent<RectTransform>() is not { } rt) return;
        var self = gameObject.GetComponent<RectTransform>();
        var parent = self?.ParentRect;
        if (self is null || parent is null) return;
        var box = rt.GetScreenRect();
        var lo = parent.ScreenToLocal(new Vector2(box.xMin, box.yMin));
        var hi = parent.ScreenToLocal(new Vector2(box.xMax, box.yMax));
        self.anchorMin = self.anchorMax = parent.pivot;
        self.pivot = new Vector2(0.5f, 0.5f);
        self.anchoredPosition = (lo + hi) / 2f;
        self.sizeDelta = Vector2.Abs(hi - lo) + new Vector2(2 * padding, 2 * padding);
    }
}
