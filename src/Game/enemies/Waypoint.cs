/// <summary>A waypoint marker: seen while the scene is laid out, hidden once play starts.</summary>
public sealed class Waypoint : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Renderer>() is { } marker) marker.enabled = false;
    }
}
