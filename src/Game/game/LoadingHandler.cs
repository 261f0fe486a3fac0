using System.Collections;

/// <summary>The mode loading screen: opens the scene the chosen game mode needs after 5 or 9 s of real time.</summary>
public sealed class LoadingHandler : Behaviour
{
    public GameObject? LoadingLine;

    protected override void Awake() => Time.timeScale = 1f;

    protected override void Start() => StartCoroutine(Open());

    /// <summary>The scene and the screen time for a game mode; modes without a scene of their own go to level selection.</summary>
    public static (string scene, float seconds) Target(int mode) => mode switch
    {
        GameModes.FreeRoam => ("Gameplay", 9f),
        GameModes.Tutorial => ("Tutorial_Gameplay", 9f),
        GameModes.Multiplayer => ("Multiplayer_Gameplay", 9f),
        _ => ("LevelSelection", 5f),
    };

    private IEnumerator Open()
    {
        var (scene, seconds) = Target(GameManager.Instance?.GMode ?? GameModes.Levels);
        var bar = LoadingLine?.GetComponent<Image>();
        if (bar is not null) Tween.FillAmount(bar, 1f, seconds);
        var op = SceneManager.LoadSceneAsync(scene);
        if (op is not null) op.allowSceneActivation = false;
        yield return new WaitForSecondsRealtime(seconds);
        if (op is not null) op.allowSceneActivation = true;
    }
}
