/// <summary>The robot panel: the shop's labels and buttons around the showroom robot.</summary>
public static class ShopPanel
{
    public static GameObject Build(Transform canvas, MainMenuController menu, GameObject[] previews)
    {
        var panel = UiKit.Stretch(canvas, "RobotPanal");
        var shop = panel.AddComponent<RobotSelection>();
        shop.Robots = previews;
        shop.RobotPrices = RobotCatalog.Prices;
        panel.AddComponent<ShowSelectedOnOpen>().shop = shop;

        UiKit.Label(panel.transform, "Title", "CHOOSE YOUR ROBOT", 64f, UiKit.Top, new Vector2(1200, 100), new Vector2(0, -60));
        shop.RemainingCoins = UiKit.CoinCounter(panel.transform, "ShopCoins", UiKit.TopLeft, new Vector2(40, -40), 0);

        var info = UiKit.Panel(panel.transform, "InfoCard", UiKit.Right, new Vector2(560, 520), new Vector2(-60, 40));
        var showcase = panel.AddComponent<RobotShowcaseLabel>();
        showcase.shop = shop;
        showcase.nameText = UiKit.Label(info.transform, "RobotName", "", 76f, UiKit.Top, new Vector2(520, 110), new Vector2(0, -30), Palette.Text);
        showcase.blurbText = UiKit.Label(info.transform, "RobotBlurb", "", 32f, UiKit.Top, new Vector2(500, 90), new Vector2(0, -140), Palette.TextDim, bold: false);
        UiKit.Icon(info.transform, "PriceCoin", GameIcons.Coin, UiKit.Top, new Vector2(70, 70), new Vector2(-120, -235), Palette.Gold);
        shop.RobotPriceTxt = UiKit.Label(info.transform, "RobotPrice", "0", 64f, UiKit.Top, new Vector2(300, 90), new Vector2(70, -225), Palette.Gold, TextAnchor.MiddleLeft);
        shop.Notice = UiKit.Label(info.transform, "ShopNotice", "", 24f, UiKit.Top, new Vector2(540, 50), new Vector2(0, -322), Palette.Gold);
        shop.Notice.bestFit = true; // "NOT ENOUGH COINS: 900000 MORE NEEDED" stays on one line
        shop.Notice.minFontSize = 16f;
        var badge = UiKit.Element(info.transform, "InPlayBadge", UiKit.Top, new Vector2(240, 50), new Vector2(0, 20));
        UiKit.Paint(badge, Palette.Go, ImageShape.RoundedRect, 25f).raycastTarget = false;
        UiKit.Caption(badge.transform, "Text", "IN PLAY", 28f);
        showcase.inPlayBadge = badge;

        // BUY and SELECT have the same anchor, size and offset, so they cover each other and must
        // not be shown together; the shop gets both objects below.
        var buy = UiKit.Button(info.transform, "BuyButton", "BUY", UiKit.Bottom, new Vector2(440, 110), new Vector2(0, 30), Palette.Gold, shop.Buy, GameIcons.Coin, 52f);
        var select = UiKit.Button(info.transform, "SelectButton", "SELECT", UiKit.Bottom, new Vector2(440, 110), new Vector2(0, 30), Palette.Go, () =>
        {
            // The shop's choice is made first and the menu is then told the robot's number;
            // CONTINUE does the two steps in this order as well.
            shop.SelectRobot();
            menu.SetSelect(shop.RobotNumber);
        }, GameIcons.Check, 52f);
        buy.gameObject.AddComponent<BuyButtonLook>().shop = shop;
        shop.BuyButton = buy.gameObject;
        shop.SelectButton = select.gameObject;

        // The arrow icon is shared with NextButton, so this button is turned by 180 degrees to
        // point the other way. The two stand at -640 and 120, their middle at -260, which leaves
        // the right side to the info card.
        UiKit.RoundButton(panel.transform, "PrevButton", GameIcons.Arrow, UiKit.Center, 130, new Vector2(-640, 60), Palette.Action, shop.PrevBtn)
            .transform.localRotation = Quat.Euler(0, 0, 180);
        UiKit.RoundButton(panel.transform, "NextButton", GameIcons.Arrow, UiKit.Center, 130, new Vector2(120, 60), Palette.Action, shop.NextBtn);

        // One handler per entry of RobotCatalog.All, in the same order: the loop uses i for the
        // handler, the button's name and the lock badge. With more than five robots pick[i] would
        // run past the end.
        Action[] pick = { shop.Robot0, shop.Robot1, shop.Robot2, shop.Robot3, shop.Robot4 };
        for (var i = 0; i < RobotCatalog.All.Length; i++)
        {
            var robot = RobotCatalog.All[i];
            // A step of 280 with buttons 250 wide leaves gaps of 30; five buttons stand at -560,
            // -280, 0, 280 and 560, centred on the panel.
            var b = UiKit.Button(panel.transform, $"Robot{i}Button", robot.name, UiKit.Bottom, new Vector2(250, 90), new Vector2(-560 + i * 280, 170), robot.primary, pick[i], fontSize: 36f);
            var lockIcon = UiKit.Icon(b.transform, "Lock", GameIcons.Lock, UiKit.TopRight, new Vector2(44, 44), new Vector2(10, 10), Palette.Gold);
            lockIcon.gameObject.AddComponent<OwnedLockBadge>().robot = i;
        }

        UiKit.Button(panel.transform, "ContinueButton", "CONTINUE", UiKit.BottomRight, new Vector2(460, 120), new Vector2(-60, 30), Palette.Go, () =>
        {
            // The robot on show may not be owned yet. It is then not selected here, the earlier
            // choice stands, and the mode page opens all the same.
            if (RobotSelection.Owns(shop.RobotNumber))
            {
                shop.SelectRobot();
                menu.SetSelect(shop.RobotNumber);
            }
            panel.SetActive(false);
            menu.ModePanal?.SetActive(true);
        }, GameIcons.Play, 44f);
        UiKit.BackButton(panel.transform, "BackButton", UiKit.BottomLeft, new Vector2(60, 40), () =>
        {
            panel.SetActive(false);
            menu.MainPanal?.SetActive(true);
        });
        // Starts hidden; CONTINUE and BACK hide it again before they show the mode page or the
        // main page.
        panel.SetActive(false);
        return panel;
    }
}
