using System.Collections;

/// <summary>Lets a HUD drag area switch the orbit camera's dragging on and off.</summary>
public sealed class DragCamera : Behaviour
{
    public CameraMove? cm;

    protected override void Start() => StartCoroutine(FindCamera());

    private IEnumerator FindCamera()
    {
        // The orbit camera may be built later in the same frame as this component.
        yield return new WaitForEndOfFrame();
        if (cm is null || !cm.isAlive) cm = GameObject.Find("Camera-4-Orbit")?.GetComponent<CameraMove>();
        if (cm is null) enabled = false;
    }

    public void EnableDrag(bool state)
    {
        if (cm is not null) cm.canDrag = state;
    }
}
