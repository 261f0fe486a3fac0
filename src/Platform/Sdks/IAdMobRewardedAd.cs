namespace MechShift.Platform.Sdks;

/// <summary>A loaded AdMob rewarded ad.</summary>
public interface IAdMobRewardedAd : IAdMobFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="earned"/> runs once the user has watched it to the end.</summary>
    void Show(Action<AdMobReward> earned);
}
