/// <summary>
/// The one look every loading screen shares: a dusk sky over the city's skyline, the screen's
/// title, the chosen robot on a glowing pad with its name, a rotating tip, a spinner, and the
/// progress bar along the bottom with its percentage beside it.
/// </summary>
public static class LoadingScreens
{
    /// <summary>
    /// The order matters, since callers choose the opening tip by number. Tips can be added freely
    /// because the index wraps at the array's length, but the array must not be empty or the
    /// remainder divides by zero.
    /// </summary>
    public static readonly string[] Tips =
    {
        "TIP: Turn into a car to cross the city fast, or into a spaceship to fly over it.",
        "TIP: The three special attacks end in an area blast. Save them for a crowd.",
        "TIP: Claim the daily reward every day: day 7 unlocks every robot.",
        "TIP: In free roam every kill raises your wanted level. Watch for police cars.",
        "TIP: Keep out of the river: robots sink, and so do cars.",
        "TIP: In the arena, duck behind the containers when a wave closes in.",
        "TIP: Pickups come back a few seconds after you take them.",
    };

    private static readonly Color SkyTop = Color.Hex("#16306a");
    private static readonly Color SkyLow = Color.Hex("#e0895a");
    private static readonly Color FarCity = Color.Hex("#2a3766");
    private static readonly Color NearCity = Color.Hex("#121a38");

    /// <summary>
    /// A full-screen loading screen named <paramref name="name"/> under <paramref name="canvas"/>;
    /// <paramref name="firstTip"/> picks the tip it opens with.
    /// </summary>
    public static GameObject Screen(Transform canvas, string name, string title, int firstTip, string? subtitle = null)
    {
        // Children are added from back to front: backdrop, texts, portrait, tip, spinner. The
        // screen comes back active and without progress parts; callers add the bar, the percentage
        // and a LoadLevel, then deactivate it.
        var screen = UiKit.Stretch(canvas, name);
        Backdrop(screen.transform);
        UiKit.Label(screen.transform, "Title", title, 104f, UiKit.Center, new Vector2(1100, 150), new Vector2(330, 170));
        var robot = ChosenRobot();
        var design = RobotDesigns.Get(robot);
        // Only a null subtitle falls back to the robot's name; an empty one is shown as it is.
        UiKit.Label(screen.transform, "Subtitle", subtitle ?? design.name.ToUpperInvariant(), 48f, UiKit.Center, new Vector2(1100, 70), new Vector2(330, 60), Palette.Gold);
        Portrait(screen.transform, robot);

        // The double remainder keeps the index in range for negative numbers too, since % keeps
        // the sign in C#. With seven tips, 10 gives 3, and -1 gives -1, then 6, then 6.
        var tip = UiKit.TypedTip(screen.transform, UiKit.Bottom, new Vector2(0, 170), Tips[((firstTip % Tips.Length) + Tips.Length) % Tips.Length]);
        tip.rectTransform.sizeDelta = new Vector2(1500, 60);
        tip.fontSize = 34f;
        tip.color = Palette.Text;
        var cycle = tip.gameObject.AddComponent<TipCycle>();
        cycle.typer = tip.GetComponent<TextEffect>();
        cycle.tips = Tips;
        cycle.first = firstTip;
        UiKit.Spinner(screen.transform);
        return screen;
    }

    /// <summary>The progress bar every loading screen fills, along the bottom.</summary>
    public static Image Bar(Transform screen, string name) =>
        UiKit.Bar(screen, name, UiKit.Bottom, new Vector2(1100, 40), new Vector2(0, 90), Palette.Action);

    /// <summary>The percentage beside the bar's right end.</summary>
    public static Text Percent(Transform screen, string name) =>
        UiKit.Label(screen, name, "0%", 40f, UiKit.Bottom, new Vector2(200, 60), new Vector2(680, 80));

    /// <summary>
    /// A missing setting counts as robot 0, and a stored number outside the catalogue is pulled to
    /// its nearest end, so the design lookup and the portrait get the same valid index.
    /// </summary>
    private static int ChosenRobot() => Math.Clamp(PlayerPrefs.GetInt(PrefsKeys.SelectedRobot, 0), 0, RobotCatalog.Last);

    /// <summary>
    /// Paints the sky on the screen's own object, which puts it behind all children, then adds sun,
    /// far towers, near towers and street in that order. Each covers the ones before it, so
    /// reordering the calls changes the depth.
    /// </summary>
    private static void Backdrop(Transform screen)
    {
        var sky = UiKit.Paint(screen.gameObject, SkyLow, ImageShape.Rect);
        sky.gradientTop = SkyTop;
        sky.raycastTarget = false;
        // The sun sinking behind the towers.
        var sun = UiKit.Icon(screen, "Sun", ImageShape.Circle, UiKit.Bottom, new Vector2(620, 620), new Vector2(330, 160), Color.Hex("#ffb36b40"));
        sun.raycastTarget = false;
        // Shares its centre with the larger glow: 160 + 310 and 345 + 125 are both 470 above the
        // bottom. Resizing either disc means moving it as well.
        UiKit.Icon(screen, "SunCore", ImageShape.Circle, UiKit.Bottom, new Vector2(250, 250), new Vector2(330, 345), Color.Hex("#ffe2a8dd")).raycastTarget = false;
        Skyline(screen, "FarSkyline", 11, 40, 90f, 330f, FarCity, windows: false);
        Skyline(screen, "Skyline", 23, 26, 50f, 220f, NearCity, windows: true);
        var ground = new GameObject("Street");
        ground.transform.SetParent(screen, false);
        var street = ground.AddComponent<RectTransform>();
        street.anchorMin = Vector2.Zero;
        street.anchorMax = new Vector2(1f, 0f);
        street.pivot = new Vector2(0.5f, 0f);
        // The anchors span the full width, so a width of 0 here means exactly as wide as the
        // screen. At 150 high the street hides the lowest 30 of the towers, which start at 120.
        street.sizeDelta = new Vector2(0f, 150f);
        UiKit.Paint(ground, Color.Hex("#0a0f22f2"), ImageShape.Rect).raycastTarget = false;
    }

    /// <summary>
    /// A row of tower silhouettes along the bottom, spread across the screen's whole width whatever its
    /// shape, the same every time (fixed by seed, not the game's random numbers).
    /// </summary>
    private static void Skyline(Transform screen, string name, int seed, int count, float low, float high, Color colour, bool windows)
    {
        var row = UiKit.Stretch(screen, name);
        var x = 0f;
        // Runs until the row reaches the right edge, so count sets the average width and not the
        // exact number of towers.
        for (var i = 0; x < 1f; i++)
        {
            // Width is a fraction of the screen. For count 26 and a hash of 0.5 it is 1.1 / 26,
            // about 0.042. The minimum cuts the last tower to the space left, which brings x to 1
            // and ends the loop.
            var w = Math.Min(1f - x, 1f / count * (0.7f + 0.8f * CityPlan.Hash(seed, i)));
            // The swapped hash arguments give the height a value of its own, so it does not simply
            // follow the width.
            var h = low + (high - low) * CityPlan.Hash(i, seed);
            var tower = new GameObject("Tower");
            tower.transform.SetParent(row.transform, false);
            var rt = tower.AddComponent<RectTransform>();
            rt.anchorMin = new Vector2(x, 0f);
            rt.anchorMax = new Vector2(x + w, 0f);
            rt.pivot = new Vector2(0.5f, 0f);
            // The width comes from the anchors; -6 trims each tower to leave a gap between
            // neighbours.
            rt.sizeDelta = new Vector2(-6f, h);
            rt.anchoredPosition = new Vector2(0f, 120f);
            UiKit.Paint(tower, colour, ImageShape.Rect).raycastTarget = false;
            // The height limit keeps the windows inside the tower: at h = 111 they start at about
            // 39, 59 and 79, and the top one ends near 93.
            if (windows && h > 110f && CityPlan.Hash(seed + i, 5) < 0.6f)
                for (var k = 0; k < 3; k++)
                {
                    var lit = UiKit.Element(tower.transform, "Window", UiKit.Bottom, new Vector2(10, 14), new Vector2((k - 1) * 14f, h * (0.35f + 0.18f * k)));
                    UiKit.Paint(lit, Color.Hex("#ffd27acc"), ImageShape.Rect).raycastTarget = false;
                }
            x += w;
        }
    }

    /// <summary>
    /// The picture is added after the pad and its rim, so the robot stands in front of them. Its
    /// lower edge is at 40 - 280 = -240, close to the pad's centre at -232, which makes it appear
    /// to stand on the pad.
    /// </summary>
    private static void Portrait(Transform screen, int robot)
    {
        var pad = UiKit.Element(screen, "RobotPad", UiKit.Center, new Vector2(520, 110), new Vector2(-470, -232));
        UiKit.Paint(pad, Color.Hex("#3fd0ff38"), ImageShape.RoundedRect, 55f).raycastTarget = false;
        var rim = UiKit.Element(screen, "RobotPadRim", UiKit.Center, new Vector2(400, 56), new Vector2(-470, -232));
        UiKit.Paint(rim, Color.Hex("#3fd0ff99"), ImageShape.RoundedRect, 28f).raycastTarget = false;
        var picture = UiKit.Element(screen, "RobotPortrait", UiKit.Center, new Vector2(560, 560), new Vector2(-470, 40));
        var img = UiKit.Paint(picture, Color.white, ImageShape.Rect);
        img.texture = RobotPortrait.For(robot);
        img.raycastTarget = false;
    }
}
