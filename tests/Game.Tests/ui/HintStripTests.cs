using MechShift.Engine;

namespace MechShift.Game.Tests.ui;

/// <summary>The control hints fit their strip: one line when there is room, else two, broken between hints.</summary>
public class HintStripTests
{
    [Theory]
    [InlineData("WASD move  •  Mouse (right button) look  •  Space jump  •  Ctrl fire  •  Alt switch gun  •  C car  •  V spaceship  •  Esc pause", 1100f, 2)]
    [InlineData(PromptLine.GamepadText, 1100f, 2)]
    [InlineData("WASD move  •  Esc pause", 1100f, 1)]
    [InlineData("one long hint with no separator at all that cannot be broken between hints anywhere", 300f, 1)]
    public void Hints_break_between_hints_into_lines_that_fit(string hints, float width, int lines)
    {
        const float size = 28f;
        var fitted = PromptLine.Fit(hints, size, false, width);
        var rows = fitted.Split('\n');
        Assert.Equal(lines, rows.Length);
        // Every hint survives whole, in order.
        Assert.Equal(hints.Split(PromptLine.Separator), rows.SelectMany(r => r.Split(PromptLine.Separator)));
        if (hints.Contains(PromptLine.Separator))
            Assert.All(rows, r => Assert.True(TextLayout.measure(r, size, false) <= width, $"'{r}' is wider than {width}"));
    }
}
