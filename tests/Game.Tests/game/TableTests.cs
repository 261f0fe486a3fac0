/*
 * Guards two tables that must stay complete: the names under which settings are saved, and the
 * menu cards that lead to the game modes. The first test reads the constants of PrefsKeys by
 * reflection and compares them with the list kept here. The second plays through the menu once per
 * card and collects the mode and scene each one reaches.
 */
using System.Reflection;
using MechShift.Engine;

namespace MechShift.Game.Tests.game;

public class TableTests
{
    /// <summary>The stored names: saved files from every earlier install carry exactly these.</summary>
    private static readonly Dictionary<string, string> storedNames = new()
    {
        [nameof(PrefsKeys.Koins)] = "Koins",
        [nameof(PrefsKeys.SelectedRobot)] = "SelectedRobot",
        [nameof(PrefsKeys.CurrentMode)] = "currentMode",
        [nameof(PrefsKeys.DailyRewardDay)] = "DailyRewardDay",
        [nameof(PrefsKeys.RewardClaimDatetime)] = "Reward_Claim_Datetime",
        [nameof(PrefsKeys.GameData)] = "GameData",
        [nameof(PrefsKeys.RewardType)] = "RewardType",
        [nameof(PrefsKeys.RobotPrefix)] = "Robot_",
        [nameof(PrefsKeys.MasterVolume)] = "MasterVolume",
        [nameof(PrefsKeys.EffectsVolume)] = "EffectsVolume",
        [nameof(PrefsKeys.MusicVolume)] = "MusicVolume",
        [nameof(PrefsKeys.WindowMode)] = "WindowMode",
        [nameof(PrefsKeys.WindowWidth)] = "WindowWidth",
        [nameof(PrefsKeys.WindowHeight)] = "WindowHeight",
        [nameof(PrefsKeys.Vsync)] = "Vsync",
        [nameof(PrefsKeys.FrameCap)] = "FrameCap",
        [nameof(PrefsKeys.MouseSensitivity)] = "MouseSensitivity",
        [nameof(PrefsKeys.InvertY)] = "InvertY",
        [nameof(PrefsKeys.Quality)] = "Quality",
        [nameof(PrefsKeys.ShowFps)] = "ShowFps",
        [nameof(PrefsKeys.KeyPrefix)] = "Key_",
    };

    [Fact]
    public void Every_stored_key_keeps_its_stored_name()
    {
        // IsLiteral keeps only constants, so static fields of other kinds are left out. The cast
        // to string makes a public constant of another type fail the test.
        var declared = typeof(PrefsKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        // Both sides are sorted by member name because dictionary order is not guaranteed. A
        // constant added, removed or renamed on one side only fails here, so a new key needs an
        // entry in storedNames.
        Assert.Equal(storedNames.OrderBy(p => p.Key), declared.OrderBy(p => p.Key));
        // Robots are numbered from 1, and RobotCatalog.Last has to be 4 for the two lists to
        // match.
        Assert.Equal(new[] { "Robot_1", "Robot_2", "Robot_3", "Robot_4" }, Enumerable.Range(1, RobotCatalog.Last).Select(PrefsKeys.Robot));
    }

    private static readonly string[] modeCards = { "LEVELSButton", "FREEROAMButton", "TUTORIALButton", "ARENAButton" };

    [Fact]
    public void Every_game_mode_has_a_card_that_opens_a_scene_of_its_own()
    {
        var chosen = new List<(int mode, string scene)>();
        foreach (var card in modeCards)
        {
            // Each card gets a fresh game, disposed at the end of its pass, so no mode or scene
            // carries over to the next card.
            using var t = new GameTest().Boot();
            t.host.Boot("MainMenu");
            t.host.Step();
            Pointer.Click(t.host, GameTest.Find("CloseButton"));
            GameTest.Find("ModePanal").SetActive(true);
            t.host.Step();
            Pointer.Click(t.host, GameTest.Find(card));
            Assert.True(t.host.StepUntil(() => t.Scene != "MainMenu", 15f), $"{card} opened no scene");
            chosen.Add((GameManager.Instance!.GMode, t.Scene));
        }
        // Comparing sorted lists, not sets, means each mode must be reached exactly once: a
        // missing mode or two cards for one mode both fail.
        Assert.Equal(GameModes.All.Order(), chosen.Select(c => c.mode).Order());
        // Fewer distinct scenes than cards would mean that two modes share a scene.
        Assert.Equal(chosen.Count, chosen.Select(c => c.scene).Distinct().Count());
    }
}
