/*
 * Claims the daily reward in the menu and checks that wallet and label both reach 1000 without the
 * test stepping the host again.
 */
using MechShift.Engine;

namespace MechShift.Game.Tests.desktop;

public class CoinLabelTests
{
    [Fact]
    public void The_menus_coin_label_shows_a_claim_at_once()
    {
        using var t = Keys.ToMenu();
        var label = GameTest.Find("CoinCounter").transform.Find("Balance")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("0", label.text);
        gameplay.Play.Click(t, "CLAIM");
        Assert.Equal(1000, Wallet.Balance);
        Assert.Equal("1000", label.text);
        Keys.NoErrors();
    }
}
