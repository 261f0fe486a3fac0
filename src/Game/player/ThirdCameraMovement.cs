/// <summary>Keeps the camera facing its target after everything else has moved this frame.</summary>
public sealed class ThirdCameraMovement : Behaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target is not null && target.isAlive) transform.LookAt(target);
    }
}
