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

    /// <summary>Prefix of the ownership flags: "Robot_1" to "Robot_4" (robot 0 is always owned).</summary>
    public const string RobotPrefix = "Robot_";

    /// <summary>The ownership flag of a robot: 1 once bought or won.</summary>
    public static string Robot(int robot) => RobotPrefix + robot.ToString(CultureInfo.InvariantCulture);
}
