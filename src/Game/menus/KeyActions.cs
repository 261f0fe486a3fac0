/// <summary>
/// Every keyboard action of play, with the key it has out of the box. The game's code reads these
/// default keys; a rebinding makes another physical key report the default one, so nothing that
/// reads keys has to know about the settings.
/// </summary>
public static class KeyActions
{
    public static readonly KeyAction Forward = new("MoveForward", "MOVE FORWARD", KeyCode.W);
    public static readonly KeyAction Back = new("MoveBack", "MOVE BACK", KeyCode.S);
    public static readonly KeyAction Left = new("MoveLeft", "MOVE LEFT", KeyCode.A);
    public static readonly KeyAction Right = new("MoveRight", "MOVE RIGHT", KeyCode.D);
    public static readonly KeyAction Jump = new("Jump", "JUMP / HANDBRAKE", KeyCode.Space);
    public static readonly KeyAction Run = new("Run", "RUN / BOOST", KeyCode.LeftShift);
    public static readonly KeyAction Climb = new("Climb", "CLIMB", (KeyCode)VirtualKeys.Rise);
    public static readonly KeyAction Descend = new("Descend", "DESCEND", (KeyCode)VirtualKeys.Descend);
    public static readonly KeyAction Fire = new("Fire", "FIRE", KeyCode.LeftControl);
    public static readonly KeyAction Beam = new("Beam", "BEAM", (KeyCode)VirtualKeys.Beam);
    public static readonly KeyAction SwitchGun = new("SwitchGun", "SWITCH GUN", KeyCode.LeftAlt);
    public static readonly KeyAction Special1 = new("Special1", "SPECIAL 1", KeyCode.Alpha1);
    public static readonly KeyAction Special2 = new("Special2", "SPECIAL 2", KeyCode.Alpha2);
    public static readonly KeyAction Special3 = new("Special3", "SPECIAL 3", KeyCode.Alpha3);
    public static readonly KeyAction Car = new("Car", "ROBOT / CAR", KeyCode.C);
    public static readonly KeyAction Spaceship = new("Spaceship", "ROBOT / SPACESHIP", KeyCode.V);
    public static readonly KeyAction Pause = new("Pause", "PAUSE", KeyCode.Escape);

    public static readonly KeyAction[] All =
    {
        Forward, Back, Left, Right, Jump, Run, Climb, Descend, Fire, Beam, SwitchGun, Special1, Special2, Special3, Car, Spaceship, Pause,
    };

    /// <summary>The three special attacks, in button order.</summary>
    public static readonly KeyAction[] Specials = { Special1, Special2, Special3 };

    public static KeyAction? ById(string id) => Array.Find(All, a => a.id == id);
}
