using MechShift.Engine;

namespace MechShift.Game.Tests;

/// <summary>The mouse of the input device, as a player works the menus.</summary>
internal static class Pointer
{
    /// <summary>Moves over the element's centre, presses and releases, a frame each.</summary>
    public static void Click(GameHost host, GameObject target)
    {
        Input.device.mousePosition = target.GetComponent<RectTransform>()!.GetScreenCenter();
        host.Step();
        Input.device.SetMouseButton(0, true);
        host.Step();
        Input.device.SetMouseButton(0, false);
        host.Step();
    }

    /// <summary>Clicks the top-most visible button of that name or label, as the scenario command does.</summary>
    public static void Click(GameTest t, string label) =>
        Click(t.host, UiScenarioCommands.FindClickable(label) ?? throw new Xunit.Sdk.XunitException($"nothing to click called '{label}'"));
}
