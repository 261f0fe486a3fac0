/*
 * Drives the robot shop and the main menu in a booted scene and checks what their panels show
 * against what PlayerPrefs holds. Shop tests go through OpenShop, then set a balance, an owned
 * robot or RobotNumber, let the host step, and read buttons and texts. The "Koins", "Robot_n" and
 * "SelectedRobot" keys are the state that test and shop share, so a value must be written before
 * the step or press that is meant to see it.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.menus;

public class ShopTests
{
    /// <summary>
    /// Swaps the panels by hand instead of clicking through the menu, then steps once so that the
    /// shop runs a frame before it is returned. Prefs that should count as already stored when the
    /// shop opens must be written before this call.
    /// </summary>
    private static RobotSelection OpenShop(GameTest t)
    {
        t.Boot("MainMenu");
        GameTest.Find("DailyReward").SetActive(false);
        GameTest.Find("MainPanal").SetActive(false);
        GameTest.Find("RobotPanal").SetActive(true);
        t.host.Step();
        return GameTest.Find("RobotPanal").GetComponent<RobotSelection>()!;
    }

    [Fact]
    public void Fresh_install_shows_select_for_robot_zero_and_buy_for_the_others()
    {
        using var t = new GameTest();
        var shop = OpenShop(t);
        for (var robot = 0; robot < 5; robot++)
        {
            shop.RobotNumber = robot;
            t.host.Step();
            Assert.Equal(robot == 0, shop.SelectButton!.activeSelf);
            Assert.Equal(robot != 0, shop.BuyButton!.activeSelf);
            Assert.Equal(shop.RobotPrices[robot].ToString(), shop.RobotPriceTxt!.text);
            // Checks all five previews for each robot, so a preview left on from the previous pass
            // of the loop fails here.
            Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(i == robot, shop.Robots[i]!.activeSelf));
        }
    }

    /// <summary>
    /// With exactly the price in hand the purchase goes through and leaves 0. One coin short,
    /// nothing is unlocked and the balance stays at price - 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(3, -1, false)]
    public void Buying_checks_the_balance_of_the_frame(int robot, int extraCoins, bool bought)
    {
        using var t = new GameTest();
        var shop = OpenShop(t);
        var price = shop.RobotPrices[robot];
        PlayerPrefs.SetInt("Koins", price + extraCoins);
        shop.RobotNumber = robot;
        // The step must lie between setting the balance and Buy, because the purchase is judged by
        // the balance the shop saw in its frame.
        t.host.Step();
        shop.Buy();
        t.host.Step();
        Assert.Equal(bought, RobotSelection.Owns(robot));
        Assert.Equal(bought ? 0 : price + extraCoins, PlayerPrefs.GetInt("Koins"));
        Assert.Equal(bought, shop.SelectButton!.activeSelf);
        Assert.Equal(bought ? "0" : (price - 1).ToString(), shop.RemainingCoins!.text);
        Assert.Equal(0, PlayerPrefs.GetInt("SelectedRobot")); // buying does not select
        if (!bought) Assert.Contains("NOT ENOUGH COINS", shop.Notice!.text);
    }

    /// <summary>
    /// Stepping back from 0 gives 4, the last of five robots, while 1 and 4 simply drop by one.
    /// RobotNumber is read without a step, so PrevBtn has to change it directly.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    public void Previous_wraps_from_the_first_robot_to_the_last(int from, int to)
    {
        using var t = new GameTest();
        var shop = OpenShop(t);
        shop.RobotNumber = from;
        shop.PrevBtn();
        Assert.Equal(to, shop.RobotNumber);
    }

    [Fact]
    public void Robots_granted_by_the_calendar_show_select_and_any_robot_can_be_stored()
    {
        using var t = new GameTest();
        var shop = OpenShop(t);
        PlayerPrefs.SetInt("Robot_2", 1);
        shop.Robot2();
        t.host.Step();
        Assert.True(shop.SelectButton!.activeSelf);
        shop.Robot3();
        // Only Robot_2 was granted, yet 3 is stored: SelectRobot writes the robot on show without
        // asking whether it is owned.
        shop.SelectRobot();
        Assert.Equal(3, PlayerPrefs.GetInt("SelectedRobot"));
    }

    /// <summary>
    /// Index 2 shows only the third preview and stores 2. Index 9 lies beyond the five previews, so
    /// all are hidden and currentMode reads 0.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, false, true, false, false }, 2)]
    [InlineData(9, new[] { false, false, false, false, false }, 0)]
    public void SetSelect_shows_one_preview_and_stores_it(int set, bool[] shown, int stored)
    {
        using var t = new GameTest();
        t.Boot("MainMenu");
        var menu = MainMenuController.Instance!;
        menu.SetSelect(set);
        Assert.Equal(shown, menu.Robot.Select(r => r!.activeSelf).ToArray());
        Assert.Equal(stored, PlayerPrefs.GetInt("currentMode"));
    }

    [Fact]
    public void Exit_then_cancel_hides_the_rectangle_banner_and_restores_the_menu()
    {
        using var t = new GameTest().Boot();
        t.host.Boot("MainMenu");
        t.host.Step();
        var log = Vantor.AdNetworks.Instance!.requestLog;
        // Drops the requests made while the menu booted, because the log is compared below as a
        // whole, order included.
        log.Clear();
        var menu = MainMenuController.Instance!;
        menu.Exit();
        Assert.True(menu.ExitPanal!.activeSelf);
        menu.ExitCancel();
        Assert.False(menu.ExitPanal.activeSelf);
        Assert.True(menu.MainPanal!.activeSelf);
        Assert.Equal(new[] { "ShowBannerRectAd(True)", "ExecuteSequence_Interstitial", "ShowBannerRectAd(False)" }, log);
    }

    [Fact]
    public void Sound_buttons_set_the_master_volume_and_rating_opens_the_store_page()
    {
        using var t = new GameTest();
        t.Boot("MainMenu");
        var menu = MainMenuController.Instance!;
        // Go by the values, not the names: SoundOn takes the volume to 0 and SoundOf takes it to
        // 1.
        menu.SoundOn();
        Assert.Equal(0f, AudioListener.volume);
        menu.SoundOf();
        Assert.Equal(1f, AudioListener.volume);
        menu.RateUs();
        // Single throws unless exactly one address was opened, so a double request fails too.
        Assert.Equal(MainMenuController.StorePage + Application.identifier, Application.openedUrls.Single());
    }

    [Fact]
    public void Opening_the_shop_shows_the_robot_in_play_and_continue_keeps_it()
    {
        using var t = new GameTest();
        // Ownership and selection are stored before the shop opens, so RobotNumber can reach 3
        // only by being read from them.
        PlayerPrefs.SetInt("Robot_3", 1);
        PlayerPrefs.SetInt("SelectedRobot", 3);
        var shop = OpenShop(t);
        t.host.Step();
        Assert.Equal(3, shop.RobotNumber);
        Assert.True(shop.Robots[3]!.activeSelf);
        t.Click(GameTest.Find("ContinueButton"));
        Assert.Equal(3, PlayerPrefs.GetInt("SelectedRobot"));
        Assert.True(GameTest.Active("ModePanal"));
    }

    /// <summary>
    /// One coin short greys the button and the notice names that 1 coin. The exact price keeps it
    /// gold and the press unlocks the robot.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Buy_greys_out_while_the_coins_fall_short_and_a_press_still_says_what_is_missing(int extraCoins, bool greyed)
    {
        using var t = new GameTest();
        var shop = OpenShop(t);
        var price = shop.RobotPrices[2];
        PlayerPrefs.SetInt("Koins", price + extraCoins);
        t.Click(GameTest.Find("Robot2Button"));
        var buy = GameTest.Find("BuyButton");
        var face = buy.GetComponent<Image>()!;
        var label = buy.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(greyed, buy.GetComponent<BuyButtonLook>()!.greyed);
        Assert.Equal(greyed ? BuyButtonLook.Greyed : Palette.Gold, face.color);
        Assert.Equal(greyed ? BuyButtonLook.GreyedText : Palette.Text, label.color);

        // Greying is a matter of looks only: the press must still reach the shop, or the player
        // would not be told how many coins are missing.
        t.Click(buy);
        Assert.Equal(!greyed, RobotSelection.Owns(2));
        Assert.Equal(greyed ? "NOT ENOUGH COINS: 1 MORE NEEDED" : "UNLOCKED!", shop.Notice!.text);
        // The other row has bought the robot by now, so only the greyed row can go on to gain its
        // missing coin.
        if (!greyed) return;

        // Coins that arrive while the shop is open (a rewarded ad) bring the gold back at once.
        PlayerPrefs.SetInt("Koins", price);
        t.host.Step();
        Assert.False(buy.GetComponent<BuyButtonLook>()!.greyed);
        Assert.Equal(Palette.Gold, face.color);
    }
}
