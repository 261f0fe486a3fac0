using MechShift.Engine;

/// <summary>A bare scene with a camera, for scenes whose set-up is still to come.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        var root = new GameObject(scene.name + "Root");
        root.AddComponent<BootToMenu>();
    }
}

/// <summary>Opens the main menu a little after boot, so a bare build still walks its scenes.</summary>
public sealed class BootToMenu : Behaviour
{
    protected override void Start()
    {
        if (SceneManager.GetActiveScene().buildIndex == 0) Invoke(nameof(Open), 1f);
    }

    private void Open() => SceneManager.LoadScene(1);
}
