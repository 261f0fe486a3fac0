/// <summary>The game's colours: deep navy panels, cyan for actions, amber for coins and rewards.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#0b1224");
    /// <summary>
    /// With eight hex digits the last two are alpha: ee is 238 of 255, about 93% opaque, so a
    /// little of what lies behind shows through.
    /// </summary>
    public static readonly Color Panel = Color.Hex("#16213fee");
    public static readonly Color PanelLight = Color.Hex("#233463");
    public static readonly Color Edge = Color.Hex("#3fd0ff");
    public static readonly Color Action = Color.Hex("#18b7ea");
    public static readonly Color Go = Color.Hex("#36c46b");
    public static readonly Color Danger = Color.Hex("#e8474c");
    public static readonly Color Gold = Color.Hex("#ffc531");
    public static readonly Color Muted = Color.Hex("#5d6b8c");
    public static readonly Color Text = Color.Hex("#f4f7ff");
    public static readonly Color TextDim = Color.Hex("#a8b6d8");
    /// <summary>
    /// Black at alpha 99, 153 of 255, which is 60% opaque.
    /// </summary>
    public static readonly Color Shadow = Color.Hex("#00000099");
    /// <summary>
    /// Alpha cc is 204 of 255: 80% opaque, dimming the screen behind without hiding it.
    /// </summary>
    public static readonly Color Scrim = Color.Hex("#050914cc");
}
