/// <summary>The seven-day reward calendar: a panel per day with the children the calendar switches.</summary>
public static class CalendarPanel
{
    /// <summary>
    /// Builds the calendar under the given canvas and returns its root, which is also the object
    /// the reward system holds as its main panel. Shade, frame and day panels all hang under that
    /// root, so switching it off hides the whole calendar.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var root = UiKit.Stretch(canvas, "DailyReward");
        UiKit.Scrim(root.transform, "Shade", 0.82f);
        var frame = UiKit.Panel(root.transform, "Frame", UiKit.Center, new Vector2(1800, 760), new Vector2(0, -10));
        UiKit.Label(frame.transform, "Title", "DAILY REWARDS", 72f, UiKit.Top, new Vector2(1200, 110), new Vector2(0, -30), Palette.Gold);
        // The day and prize in this text are typed in, not read from DailyRewards, so a change to
        // the reward table has to be repeated here.
        UiKit.Label(frame.transform, "Hint", "Come back every day. Day 7 pays 900,000 coins and every robot!", 32f, UiKit.Top, new Vector2(1500, 50), new Vector2(0, -122), Palette.TextDim, bold: false);

        var system = root.AddComponent<DailyRewardSystem>();
        system.mainPanel = root;
        // Slot i holds the panel for DailyRewards.Days[i], so the array needs at least
        // DailyRewards.Count places.
        for (var i = 0; i < DailyRewards.Count; i++) system.dailyRewardPanels[i] = Day(frame.transform, i);

        // Closing only deactivates the root; the panels and the reward system stay in place for
        // the next opening.
        UiKit.Button(frame.transform, "CloseButton", "CLOSE", UiKit.Bottom, new Vector2(340, 100), new Vector2(0, 36), Palette.Muted, () => root.SetActive(false), GameIcons.Cross);
        return root;
    }

    /// <summary>
    /// Takes a zero-based index, while the names and titles show index + 1. Children are known by
    /// their position, 0 to 6, so adding or reordering one shifts the numbers noted below.
    /// </summary>
    private static GameObject Day(Transform parent, int index)
    {
        var day = index + 1;
        var reward = DailyRewards.Days[index];
        // Coins decide the look: a day with both coins and robots shows the coin icon and gold
        // text.
        var gold = reward.coins > 0;
        var icon = gold ? GameIcons.Coin : GameIcons.Robot;
        var last = day == DailyRewards.Count;
        // Panels are 228 wide and 244 apart, leaving gaps of 16. Index 0 sits at -732, index 3 at
        // 0 and index 6 at 732, so the row is centred only for seven days.
        var panel = UiKit.Element(parent, $"Day{day}", UiKit.Center, new Vector2(228, 420), new Vector2(-732 + index * 244, -30));
        var bg = UiKit.Paint(panel, last ? Color.Hex("#4a3410") : Palette.PanelLight, ImageShape.RoundedRect, 26f);
        bg.gradientTop = last ? Color.Hex("#8a6418") : Color.Hex("#2f4580");
        bg.raycastTarget = false;

        // 0 title, 1 picture, 2 reward: never switched by the calendar.
        UiKit.Label(panel.transform, "DayTitle", $"DAY {day}", 40f, UiKit.Top, new Vector2(220, 60), new Vector2(0, -14));
        // A single robot lends the icon its own primary colour; a day without coins and with any
        // other number of robots uses the edge colour.
        var iconColor = gold ? Palette.Gold : reward.robots.Length == 1 ? RobotCatalog.All[reward.robots[0]].primary : Palette.Edge;
        UiKit.Icon(panel.transform, "RewardIcon", icon, UiKit.Top, new Vector2(110, 110), new Vector2(0, -84), iconColor);
        UiKit.Label(panel.transform, "RewardText", reward.Caption, 30f, UiKit.Top, new Vector2(220, 50), new Vector2(0, -204), gold ? Palette.Gold : Palette.Text);

        // 3 claim button, 4 claimed mark, 5 time label, 6 marker.
        UiKit.Button(panel.transform, "ClaimButton", "CLAIM", UiKit.Bottom, new Vector2(200, 84), new Vector2(0, 24), Palette.Go, () => { }, fontSize: 36f);
        // Same anchor, size and offset as the claim button, so the mark covers it exactly while
        // shown.
        var claimed = UiKit.Element(panel.transform, "ClaimedMark", UiKit.Bottom, new Vector2(200, 84), new Vector2(0, 24));
        UiKit.Paint(claimed, Color.Hex("#0a1020aa"), ImageShape.RoundedRect, 30f).raycastTarget = false;
        UiKit.Icon(claimed.transform, "Check", GameIcons.Check, UiKit.Left, new Vector2(50, 50), new Vector2(14, 0), Palette.Go);
        UiKit.Label(claimed.transform, "Text", "CLAIMED", 28f, UiKit.Right, new Vector2(140, 60), new Vector2(-8, 0), Palette.Go, TextAnchor.MiddleRight);
        // Every child starts on: laying the calendar out hides the mark on the days not yet
        // claimed and leaves it on the claimed ones.
        UiKit.Label(panel.transform, "TimeLabel", "", 28f, UiKit.Bottom, new Vector2(220, 40), new Vector2(0, 116), Palette.TextDim, bold: false);
        UiKit.Icon(panel.transform, "Marker", GameIcons.Star, UiKit.TopRight, new Vector2(40, 40), new Vector2(-8, -8), Palette.Gold);
        return panel;
    }
}
