using System.Globalization;

/// <summary>
/// Every stored-settings key the game uses. Stored files carry these exact names, so a name here
/// never changes.
/// </summary>
public static class PrefsKeys
{
    /// <summary>The coin balance.</summary>
    public const string Koins = "Koins";

    /// <summary>The robot chosen in the shop, 0 to the last robot.</summary>
    public const string SelectedRobot = "SelectedRobot";

    /// <summary>The robot whose forms a gameplay scene switches on.</summary>
    public const string CurrentMode = "currentMode";

    /// <summary>The calendar day that can be claimed next, 1 to 7.</summary>
    public const string DailyRewardDay = "DailyRewardDay";

    /// <summary>The local date and time of the last calendar claim.</summary>
    public const string RewardClaimDatetime = "Reward_Claim_Datetime";

    /// <summary>The progress record as JSON.</summary>
    public const string GameData = "GameData";

    /// <summary>What the last rewarded ad was asked for; written, never read back.</summary>
    public const string RewardType = "RewardType";

    /// <summary>Volume levels, 0 to 1, beside the SOUND switch (which mutes all of them).</summary>
    public const string MasterVolume = "MasterVolume";

    public const string EffectsVolume = "EffectsVolume";

    public const string MusicVolume = "MusicVolume";

    /// <summary>0 windowed, 1 borderless fullscreen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>The window's size in pixels when windowed.</summary>
    public const string WindowWidth = "WindowWidth";

    public const string WindowHeight = "WindowHeight";

    /// <summary>1 waits for the screen's refresh, 0 does not.</summary>
    public const string Vsync = "Vsync";

    /// <summary>Most frames a second; 0 for no cap.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>Multiplier of the mouse look, 0.2 to 3.</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>1 turns mouse and stick look upside down.</summary>
    public const string InvertY = "InvertY";

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public const string Quality = "Quality";

    /// <summary>1 shows the frame rate in a corner.</summary>
    public const string ShowFps = "ShowFps";

    /// <summary>Prefix of the keyboard bindings: "Key_Jump" holds the key code that jumps.</summary>
    public const string KeyPrefix = "Key_";

    /// <summary>The stored key of a keyboard action.</summary>
    public static string Key(string action) => KeyPrefix + action;

    /// <summary>Prefix of the ownership flags: "Robot_1" to "Robot_4" (robot 0 is always owned).</summary>
    public const string RobotPrefix = "Robot_";

    /// <summary>The ownership flag of a robot: 1 once bought or won.</summary>
    public static string Robot(int robot) => RobotPrefix + robot.ToString(CultureInfo.InvariantCulture);
}
