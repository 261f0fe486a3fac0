/// <summary>
/// Keeps objects switched on exactly while their source is: the HUD's control sets follow the
/// robot rigs they belong to, which live elsewhere in the scene.
/// </summary>
public sealed class ActiveLink : Behaviour
{
    private readonly List<(GameObject source, GameObject target)> links = new();

    public void Add(GameObject source, GameObject target)
    {
        links.Add((source, target));
        target.SetActive(source.activeSelf);
    }

    protected override void OnEnable() => Sync();

    protected override void Update() => Sync();

    private void Sync()
    {
        foreach (var (source, target) in links)
            if (source.isAlive && target.isAlive && target.activeSelf != source.activeSelf) target.SetActive(source.activeSelf);
    }
}
