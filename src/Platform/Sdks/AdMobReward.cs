namespace MechShift.Platform.Sdks;

/// <summary>The reward a rewarded ad's unit offers, paid once the ad has been watched.</summary>
public sealed record AdMobReward(string type, double amount);
