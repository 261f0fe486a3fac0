/// <summary>Lines its shown children up from the left, so hiding one closes the gap.</summary>
public sealed class RowLayout : Behaviour
{
    public float spacing = 20f;

    protected override void LateUpdate()
    {
        var x = 0f;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var p = rt.anchoredPosition;
            if (p.X != x) rt.anchoredPosition = new Vector2(x, p.Y);
            x += rt.sizeDelta.X + spacing;
        }
    }
}
