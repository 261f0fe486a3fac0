/// <summary>
/// The mouse's share of the fight: the left button held on open screen fires (and, dragged, turns
/// the view, so the crosshair follows the mouse while firing), the middle button holds the beam,
/// the wheel switches gun. Presses that land on a HUD button stay that button's.
/// </summary>
public sealed class MouseWeapons : Behaviour
{
    public VirtualLookField? lookField;

    private bool firing;
    private bool beaming;

    protected override void Update()
    {
        var live = Time.timeScale > 0f;
        var fire = live && Input.GetMouseButton(0) && lookField is not null && lookField.pressedByMouse;
        Hold(ref firing, fire, CannonController.FireKey);
        Hold(ref beaming, live && Input.GetMouseButton(2), VirtualKeys.Beam);
        if (live && Input.mouseScrollDelta.Y != 0f) SceneRobotObjectController.Instance?.playerWeapon?.SwitchWeapon();
    }

    private static void Hold(ref bool on, bool want, int key)
    {
        if (want == on) return;
        on = want;
        if (want) VirtualInput.Press(key);
        else VirtualInput.Release(key);
    }

    protected override void OnDisable()
    {
        Hold(ref firing, false, CannonController.FireKey);
        Hold(ref beaming, false, VirtualKeys.Beam);
    }
}
