/// <summary>
/// Makes the menu panels work from the keyboard and the gamepad: each panel is a navigation
/// scope with the control that has the focus when it opens and its one step back, which presses
/// the panel's own back or close button so Esc does exactly what that button does.
/// </summary>
public static class MenuNavigation
{
    public static void Wire(MainMenuController menu, GameObject calendar)
    {
        if (menu.MainPanal is { } main) Scope(main, "PlayButton", menu.Exit);
        if (menu.ExitPanal is { } exit) Scope(exit, "NoButton", menu.ExitCancel);
        if (menu.RobotPanal is { } shop) Scope(shop, "ContinueButton", PressAction(shop, "BackButton"));
        if (menu.ModePanal is { } modes) Scope(modes, "LEVELSButton", PressAction(modes, "ModeBackButton"));
        Scope(calendar, null, PressAction(calendar, "CloseButton"));
    }

    /// <summary>Makes a panel a scope; <paramref name="first"/> names the control focused when it opens.</summary>
    public static NavigationScope Scope(GameObject panel, string? first, Action? back)
    {
        var scope = panel.GetComponent<NavigationScope>() ?? panel.AddComponent<NavigationScope>();
        if (first is not null && FindIn(panel.transform, first)?.GetComponent<Selectable>() is { } s) scope.firstSelected = s;
        if (back is not null) scope.onCancel.AddListener(back);
        return scope;
    }

    /// <summary>Presses the named button of the panel as a click would.</summary>
    public static Action PressAction(GameObject panel, string button) => () =>
    {
        if (FindIn(panel.transform, button)?.GetComponent<Button>() is { } b && b.isActiveAndEnabled) b.Press();
    };

    private static Transform? FindIn(Transform root, string name)
    {
        foreach (var child in root.Children())
        {
            if (child.gameObject.name == name) return child;
            if (FindIn(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
