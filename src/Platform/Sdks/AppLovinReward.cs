/*
 * Carries the label and amount that AppLovinAdEvents passes to its reward listeners.
 */
namespace MechShift.Platform.Sdks;

public sealed record AppLovinReward(string label, int amount);
