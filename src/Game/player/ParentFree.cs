/// <summary>Leaves its parent at start and stays where it is in the world, so it outlives what it was built under.</summary>
public sealed class ParentFree : Behaviour
{
    protected override void Start() => transform.SetParent(null, true);
}
