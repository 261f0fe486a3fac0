/*
 * Works the settings panel through key presses and clicks on a booted game, then checks the stored
 * PlayerPrefs, the live engine state and the labels on screen. Nearly all tests start from
 * Keys.ToMenu, which leaves the reward calendar open, so a test that clicks on the menu has to
 * close it first. Input, PlayerPrefs and the sound hook are static, so the tests reach them
 * without going through the host. Persistence is proved by running two hosts one after the other
 * on the same data folder.
 */
using MechShift.Engine;
using MechShift.Game.Tests.gameplay;

namespace MechShift.Game.Tests.desktop;

/// <summary>The settings panel: changes go in through its buttons and keys, are stored under their own keys, take effect at once and come back after a restart.</summary>
public class SettingsTests
{
    /// <summary>
    /// Expects the main menu with the calendar still open. With the calendar already closed, this
    /// Esc would bring up the quit question instead and cover the SETTINGS button.
    /// </summary>
    private static void OpenSettings(GameTest t)
    {
        Keys.Press(t.host, KeyCode.Escape); // the reward calendar
        gameplay.Play.Click(t, "SETTINGS");
        Assert.True(GameTest.Active(SettingsPanel.Name));
    }

    /// <summary>Clicks the choice button of a settings row.</summary>
    private static void ClickRow(GameTest t, string row) => Pointer.Click(t.host, GameTest.Find(row).transform.Find("Choice")!.gameObject);

    /// <summary>
    /// The first host changes every setting and shuts down; the second only boots. Since the second
    /// never opens the panel, the values it shows must have been read and applied during start-up.
    /// </summary>
    [Fact]
    public void Settings_are_stored_applied_at_once_and_come_back_with_a_new_host_on_the_same_data()
    {
        // Declared outside the using block because the second host needs the path after the first
        // one is gone; keepData stops the first from removing the folder.
        string dir;
        using (var t = Keys.ToMenu(keepData: true))
        {
            dir = t.dataDir;
            OpenSettings(t);
            // Master volume: the focus starts on the GENERAL tab; the slider is two rows down, the left arrow steps it.
            EventSystem.current.SetSelectedGameObject(GameTest.Find("MasterVolume").transform.Find("Slider")!.gameObject);
            // The slider has been given the focus directly, so the arrows act on it. Two presses
            // take the volume from 1 to 0.9, which makes one step 0.05.
            Keys.Press(t.host, KeyCode.LeftArrow);
            Keys.Press(t.host, KeyCode.LeftArrow);
            Assert.Equal(0.9f, GameSettings.MasterVolume, 3);
            Assert.Equal(0.9f, AudioMix.master, 3);
            ClickRow(t, "Quality");     // HIGH -> LOW
            ClickRow(t, "WindowMode");  // borderless
            ClickRow(t, "FrameCap");    // none -> 30
            ClickRow(t, "ShowFps");
            ClickRow(t, "InvertY");
            // The fallback of -1 tells a stored LOW, which is index 0, from a key that was never
            // written.
            Assert.Equal(0, PlayerPrefs.GetInt(PrefsKeys.Quality, -1));
            Assert.False(QualitySettings.shadows);
            Assert.Equal(GameSettings.Qualities[0].maxDrawDistance, QualitySettings.maxDrawDistance);
            Assert.Equal(new WindowSettings(WindowMode.BorderlessFullscreen, Screen.width, Screen.height, true, 30), WindowControl.applied);
            Assert.True(InputBindings.invertY);
            Assert.True(GameTest.Active("FpsBox"));
            Keys.Press(t.host, KeyCode.Escape);
            Assert.False(GameTest.Active(SettingsPanel.Name));
            Assert.True(GameTest.Active("MainPanal"));
            // Shutting down before the error check means that anything logged while the game
            // closes fails the test too.
            t.host.Shutdown();
            Keys.NoErrors();
        }
        using var again = Keys.ToMenu(existingDir: dir); // removes the folder when done
        Assert.Equal(0.9f, AudioMix.master, 3);
        Assert.False(QualitySettings.shadows);
        Assert.True(InputBindings.invertY);
        Assert.Equal(WindowMode.BorderlessFullscreen, WindowControl.applied?.mode);
        Assert.Equal(30, WindowControl.applied?.frameCap);
        Assert.True(GameTest.Active("FpsBox"));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefsKeys.ShowFps));
    }

    [Fact]
    public void A_fresh_install_leaves_the_window_as_it_opened()
    {
        using var t = Keys.ToMenu();
        // Null means no window settings have been applied at all, which is stricter than finding
        // them equal to some default.
        Assert.Null(WindowControl.applied);
        Assert.True(QualitySettings.shadows);
        Assert.Equal(1f, AudioMix.master);
    }

    /// <summary>
    /// The volume handed to the player hook is the product of master and effects: 0.5 * 0.5 = 0.25.
    /// The mute works apart from both, so the stored master level must survive it.
    /// </summary>
    [Fact]
    public void The_sound_switch_mutes_and_the_master_volume_multiplies_with_it()
    {
        using var t = Keys.ToMenu();
        var heard = new List<float>();
        // The hook is static and would outlive this test; the finally block clears it so later
        // sounds don't land in this list.
        SoundEffects.player = (_, v) => heard.Add(v);
        try
        {
            GameSettings.MasterVolume = 0.5f;
            GameSettings.EffectsVolume = 0.5f;
            SoundEffects.Play("click");
            Assert.Equal(0.25f, heard.Single(), 3);
            Keys.Press(t.host, KeyCode.Escape);
            gameplay.Play.Click(t, "SoundOnButton");
            Assert.Equal(0f, AudioListener.volume);
            SoundEffects.Play("click");
            // Still the one entry from before the mute: a muted sound never reaches the hook,
            // rather than reaching it with volume 0.
            Assert.Single(heard);
            Assert.Equal(0.5f, PlayerPrefs.GetFloat(PrefsKeys.MasterVolume), 3); // muting leaves the level alone
        }
        finally { SoundEffects.player = null; }
    }

    /// <summary>
    /// Follows one binding through its life: moved, refused for a second action, given up with Esc,
    /// and reset. The order matters, as the refusal needs J to belong to jump already and the reset
    /// needs a stored binding to remove.
    /// </summary>
    [Fact]
    public void A_key_moved_to_another_key_does_its_action_there_and_a_taken_key_is_refused()
    {
        using var t = Keys.ToMenu();
        OpenSettings(t);
        gameplay.Play.Click(t, "KEYS");
        gameplay.Play.Click(t, "JumpKey");
        Assert.Equal("PRESS A KEY", GameTest.Find("JumpKey").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);
        Keys.Press(t.host, KeyCode.J);
        Assert.Equal((int)KeyCode.J, PlayerPrefs.GetInt(PrefsKeys.Key("Jump")));
        Assert.Equal("J", GameTest.Find("JumpKey").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);

        // J now reports the jump key, and Space jumps no more.
        Input.device.TapKey(KeyCode.J);
        // The first step makes the tap show as down and the next lets it go again, so the
        // following tap starts from a released key. The game keeps asking for Space; the binding
        // decides which physical key answers.
        t.host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        t.host.Step();
        Input.device.TapKey(KeyCode.Space);
        t.host.Step();
        Assert.False(Input.GetKey(KeyCode.Space));
        t.host.Step();

        // Fire cannot take J: it is jumping now.
        gameplay.Play.Click(t, "FireKey");
        Keys.Press(t.host, KeyCode.J);
        // A refused key may leave nothing stored for Fire, so the fallback is its default key;
        // only a stored J or other key would fail here.
        Assert.Equal((int)KeyCode.LeftControl, PlayerPrefs.GetInt(PrefsKeys.Key("Fire"), (int)KeyCode.LeftControl));
        Assert.Equal("J is already used by JUMP / HANDBRAKE.", GameTest.Find("SettingsNotice").GetComponent<Text>()!.text);

        // Esc while a key waits gives up on that key only; the panel stays.
        gameplay.Play.Click(t, "FireKey");
        Keys.Press(t.host, KeyCode.Escape);
        Assert.True(GameTest.Active(SettingsPanel.Name));
        Assert.Equal("L-CTRL", GameTest.Find("FireKey").transform.Find("Label")!.gameObject.GetComponent<Text>()!.text);

        gameplay.Play.Click(t, "RESET KEYS");
        // Resetting deletes the stored entry instead of writing the default over it.
        Assert.False(PlayerPrefs.HasKey(PrefsKeys.Key("Jump")));
        Input.device.TapKey(KeyCode.Space);
        t.host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Keys.NoErrors();
    }

    /// <summary>
    /// Calls KeyBindings directly, without the panel: the refusal has to come with its reason and
    /// leave the old binding in force.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Tab)]
    public void The_keys_the_menus_need_cannot_be_taken(KeyCode key)
    {
        using var t = Keys.ToMenu();
        Assert.False(KeyBindings.TrySet(KeyActions.Fire, key, out var why));
        Assert.EndsWith("is kept for the menus.", why);
        Assert.Equal(KeyCode.LeftControl, KeyBindings.Get(KeyActions.Fire));
    }
}
