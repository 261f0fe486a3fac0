/// <summary>The main menu: the robot showroom, the menu panels, the shop and the reward calendar.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var controllerGo = new GameObject("MainMenuController");
        var urls = controllerGo.AddComponent<OpenURL>();
        var previews = Showroom.Build();

        // The controller wakes after its fields are set: the scene wakes everything together.
        var menu = controllerGo.AddComponent<MainMenuController>();
        menu.Robot = previews;

        var canvas = UiKit.Canvas("MenuCanvas", 10);
        menu.MainPanal = MenuPanels.Main(canvas.transform, menu, urls);
        // A child of the main panel, so it shows and hides with it. The 0 is only a starting
        // value, and the menu holds the text through Coin.
        menu.Coin = UiKit.CoinCounter(menu.MainPanal.transform, "CoinCounter", UiKit.TopLeft, new Vector2(40, -40), 0);
        menu.RobotPanal = ShopPanel.Build(canvas.transform, menu, previews);
        menu.ModePanal = MenuPanels.Modes(canvas.transform, menu, out var loading);
        menu.ExitPanal = MenuPanels.Exit(canvas.transform, menu);
        // The exit panel was added after the loading screen, so without this it would lie above
        // it.
        loading.transform.SetAsLastSibling();

        var calendarCanvas = UiKit.Canvas("CalendarCanvas", 20);
        var calendar = CalendarPanel.Build(calendarCanvas.transform);

        menu.SettingsPanal = SettingsPanel.Build(25);
        // Must follow the panels: Wire reads them from the menu's fields and skips those still
        // null, which would leave them without a scope.
        MenuNavigation.Wire(menu, calendar);
        Overlay.Ensure();

        var fadeCanvas = UiKit.Canvas("FadeCanvas", 30);
        var watch = fadeCanvas.AddComponent<PanelFade>();
        watch.fader = UiKit.Fader(fadeCanvas.transform);
        // The exit and settings panels are not in this list, so PanelFade is not given them to
        // watch.
        watch.panels = new[] { menu.MainPanal, menu.RobotPanal, menu.ModePanal, calendar };
    }
}
