/*
 * Sets keys, buttons and sticks on Input.device, steps the host so that the frame picks them up,
 * and reads the result back through Input. Remaps and button bindings go through InputBindings and
 * are set after the host is created. Device changes show only after a step, while using up a press
 * takes effect at once, within the same frame.
 */
using MechShift.Engine;

namespace MechShift.Engine.Tests.Devices;


/// <summary>The input seam: taps, moved keys, gamepad buttons reporting keys, and the pad coming and going.</summary>
public class InputSeamTests
{
    [Fact]
    public void Two_taps_in_a_row_are_two_presses()
    {
        using var host = TestHost.Create();
        Input.device.TapKey(KeyCode.Return);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        // No idle frame lies between the taps, so the key must go down afresh although it was down
        // in the frame before.
        Input.device.TapKey(KeyCode.Return);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        host.Step();
        Assert.False(Input.GetKey(KeyCode.Return));
    }

    [Fact]
    public void Two_button_taps_in_a_row_are_two_presses_of_the_button_and_of_its_key()
    {
        using var host = TestHost.Create();
        InputBindings.BindGamepadButton(GamepadButton.A, KeyCode.Space);
        var pad = Input.device.gamepad;
        pad.Connect("pad");
        for (var i = 0; i < 2; i++)
        {
            pad.TapButton(GamepadButton.A);
            host.Step();
            Assert.True(Input.GetGamepadButtonDown(GamepadButton.A), $"tap {i + 1}");
            Assert.True(Input.GetKeyDown(KeyCode.Space), $"tap {i + 1}'s key");
        }
        host.Step();
        Assert.False(Input.GetGamepadButton(GamepadButton.A));
        // A button held down is one press however long it is held.
        pad.SetButton(GamepadButton.A, true);
        // The button is already held, so the taps must not count as new presses. The check comes
        // after the second step, when the press from SetButton is a frame old.
        pad.TapButton(GamepadButton.A);
        host.Step();
        pad.TapButton(GamepadButton.A);
        host.Step();
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.A));
        Assert.False(Input.GetKeyDown(KeyCode.Space));
    }

    [Theory]
    // Jump moved to J: J jumps, Space does nothing.
    [InlineData(KeyCode.J, KeyCode.Space)]
    [InlineData(KeyCode.Space, null)]
    // C is nobody's after its action moved away; keys nobody touched are themselves.
    [InlineData(KeyCode.C, null)]
    [InlineData(KeyCode.X, KeyCode.C)]
    [InlineData(KeyCode.W, KeyCode.W)]
    public void A_moved_key_reports_its_action_and_the_old_key_falls_silent(KeyCode physical, KeyCode? reported)
    {
        using var host = TestHost.Create();
        // Each pair is the action's key, then the physical key that now triggers it: (Space, J)
        // makes J report Space. The W pair maps a key to itself, which must leave it live.
        InputBindings.SetKeyRemap(new[] { (KeyCode.Space, KeyCode.J), (KeyCode.C, KeyCode.X), (KeyCode.W, KeyCode.W) });
        Assert.Equal(reported, InputBindings.Logical(physical));
        Input.device.SetKey(physical, true);
        host.Step();
        if (reported is { } key) Assert.True(Input.GetKeyDown(key));
        else Assert.False(Input.anyKey);
    }

    [Fact]
    public void Swapped_keys_both_stay_live()
    {
        using var host = TestHost.Create();
        // Each key is both an old and a new one here. A key falls silent only when no pair moves
        // an action onto it.
        InputBindings.SetKeyRemap(new[] { (KeyCode.Space, KeyCode.C), (KeyCode.C, KeyCode.Space) });
        Assert.Equal(KeyCode.Space, InputBindings.Logical(KeyCode.C));
        Assert.Equal(KeyCode.C, InputBindings.Logical(KeyCode.Space));
    }

    [Fact]
    public void A_gamepad_button_reports_its_key_until_it_is_used_or_the_pad_goes()
    {
        using var host = TestHost.Create();
        InputBindings.BindGamepadButton(GamepadButton.B, KeyCode.C);
        var pad = Input.device.gamepad;
        pad.SetButton(GamepadButton.B, true);
        host.Step();
        Assert.False(Input.GetKey(KeyCode.C)); // not connected: nothing
        // The button was set before the pad connected, yet it counts as a fresh press in the first
        // connected frame.
        pad.Connect("pad");
        host.Step();
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.B));
        Assert.True(Input.GetKeyDown(KeyCode.C));
        // Uses up the press for the button and for its bound key together; the key still reads as
        // held.
        Input.UseGamepadButtonDown(GamepadButton.B);
        Assert.False(Input.GetGamepadButtonDown(GamepadButton.B));
        Assert.False(Input.GetKeyDown(KeyCode.C)); // the press did its one thing
        Assert.True(Input.GetKey(KeyCode.C));
        pad.SetAxis(GamepadAxis.LeftX, 0.15f);
        pad.SetAxis(GamepadAxis.LeftY, -0.8f);
        host.Step();
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftX)); // dead zone
        Assert.Equal(-0.8f, Input.GetAxisRaw("Vertical"), 3);
        // The button is still set and the stick still tilted, so the key and the axis can only go
        // quiet because the pad is gone.
        pad.Disconnect();
        host.Step();
        Assert.False(Input.GetKey(KeyCode.C));
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.False(Input.gamepadConnected);
    }
}
