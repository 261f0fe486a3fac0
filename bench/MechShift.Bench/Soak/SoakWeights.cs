using System.Text.RegularExpressions;

namespace MechShift.Soak;

/// <summary>
/// How much the player wants each button of a menu or panel: enough pull toward play that every
/// mode comes round (the mode least played pulls hardest), a little for everything else, nothing
/// for the button that quits the game (that would end the run).
/// </summary>
public static partial class SoakWeights
{
    [GeneratedRegex(@"^Level\d+$")]
    private static partial Regex LevelButton();

    [GeneratedRegex(@"^Lock\d+$")]
    private static partial Regex LevelLock();

    private static readonly string[] ModeButtons = { "LEVELSButton", "FREEROAMButton", "TUTORIALButton", "ARENAButton" };

    /// <param name="leaving">The visit to the mode has lasted long enough: panels lean toward the way home.</param>
    /// <param name="count">How often something was seen; "press NAME" counts presses.</param>
    public static double Menu(SoakTarget target, bool leaving, Func<string, int> count)
    {
        var name = target.name;
        if (ModeButtons.Contains(name)) return 8.0 / (1 + count("press " + name));
        if (LevelButton().IsMatch(name)) return 3;
        if (LevelLock().IsMatch(name)) return 0.2;
        return name switch
        {
            "YesButton" => 0, // the quit confirmation
            "PlayButton" => 4,
            "ContinueButton" => 3,
            "SelectButton" or "BuyButton" => 1.5,
            "ClaimButton" => 3,
            "CloseButton" => 1.5,
            "NoButton" => 2,
            "ExitButton" => 0.3,
            "BackButton" or "ModeBackButton" => 0.4,
            "HomeButton" => leaving ? 6 : 0.7,
            "ResumeButton" => leaving ? 0.3 : 5,
            "ReplayButton" => 0.7,
            "NextButton" => 2,
            "GiveUpButton" => 0.7,
            "SoundOnButton" or "SoundOffButton" => 0.5,
            _ => 1,
        };
    }
}
