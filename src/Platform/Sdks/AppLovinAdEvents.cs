namespace MechShift.Platform.Sdks;

/// <summary>
/// The AppLovin SDK's notices for one ad format, for every unit of that format: each carries the
/// unit id and a description of the ad or of the error.
/// </summary>
public sealed class AppLovinAdEvents
{
    public event Action<string, AppLovinAdInfo>? OnAdLoadedEvent;
    public event Action<string, AppLovinErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, AppLovinAdInfo>? OnAdDisplayedEvent;
    public event Action<string, AppLovinErrorInfo, AppLovinAdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AppLovinAdInfo>? OnAdClickedEvent;
    public event Action<string, AppLovinAdInfo>? OnAdRevenuePaidEvent;
    public event Action<string, AppLovinAdInfo>? OnAdHiddenEvent;
    public event Action<string, AppLovinReward, AppLovinAdInfo>? OnAdReceivedRewardEvent;

    /// <summary>How many listeners hear the loaded notice (a format component subscribes while enabled).</summary>
    public int listeners => OnAdLoadedEvent?.GetInvocationList().Length ?? 0;

    public void RaiseLoaded(string unit, AppLovinAdInfo ad) => OnAdLoadedEvent?.Invoke(unit, ad);
    public void RaiseLoadFailed(string unit, AppLovinErrorInfo error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AppLovinAdInfo ad) => OnAdDisplayedEvent?.Invoke(unit, ad);
    public void RaiseDisplayFailed(string unit, AppLovinErrorInfo error, AppLovinAdInfo ad) => OnAdDisplayFailedEvent?.Invoke(unit, error, ad);
    public void RaiseClicked(string unit, AppLovinAdInfo ad) => OnAdClickedEvent?.Invoke(unit, ad);
    public void RaiseRevenuePaid(string unit, AppLovinAdInfo ad) => OnAdRevenuePaidEvent?.Invoke(unit, ad);
    public void RaiseHidden(string unit, AppLovinAdInfo ad) => OnAdHiddenEvent?.Invoke(unit, ad);
    public void RaiseReward(string unit, AppLovinReward reward, AppLovinAdInfo ad) => OnAdReceivedRewardEvent?.Invoke(unit, reward, ad);
}
