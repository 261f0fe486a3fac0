/// <summary>Shows the stored settings again each time the settings panel opens, and switches between its pages.</summary>
public sealed class SettingsView : Behaviour
{
    /// <summary>
    /// Run in list order by Refresh; one added while the panel is already open waits for the next
    /// Refresh.
    /// </summary>
    public readonly List<Action> refreshers = new();
    public GameObject?[] pages = Array.Empty<GameObject?>();
    public Button?[] tabs = Array.Empty<Button?>();
    public Text? notice;

    protected override void OnEnable()
    {
        if (notice is not null) notice.text = "";
        Refresh();
    }

    public void Refresh()
    {
        // A refresher must not add or remove entries here, since changing a list during foreach
        // throws.
        foreach (var r in refreshers) r();
    }

    public void ShowPage(int index)
    {
        for (var i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == index);
        for (var i = 0; i < tabs.Length; i++)
            if (tabs[i]?.targetGraphic is Image face)
            {
                face.color = i == index ? Palette.Action : Palette.Muted;
                // Mixed from the colour just set, 28% of the way to white, so it must follow that
                // assignment.
                face.gradientTop = Color.Lerp(face.color, Color.white, 0.28f);
            }
        if (notice is not null) notice.text = "";
        // An index past the last tab leaves the selection alone.
        if (tabs.Length > index && tabs[index] is { } tab) EventSystem.current.SetSelectedGameObject(tab.gameObject);
    }
}
