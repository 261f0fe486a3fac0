/// <summary>Switches its object off a while after it was switched on (hints and banners).</summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 10f;

    protected override void OnEnable() => Invoke(nameof(Hide), seconds);

    private void Hide() => gameObject.SetActive(false);
}
