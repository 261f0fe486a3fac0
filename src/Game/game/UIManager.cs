using System.Globalization;

/// <summary>
/// The gameplay HUD and the owner of the level's outcome: the win, failure, time-up and pause
/// panels, frozen game time while one is open, progress and the loaders that leave the scene.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public GameObject? CompletePanal;
    public GameObject? TimesUP;
    public GameObject? LevelFail;
    public GameObject? PausePanal;
    public GameObject? NextButton;
    public GameObject? levelIcon;
    public GameObject? LoadMenu;
    public GameObject? LoadReplay;
    public GameData? Gdata;
    public Text? LevelText;
    public Text? CoinText;
    public int Coins;
    public Text? CoinW;
    public Text? CoinL;

    /// <summary>The failure panel's line saying why the level ended.</summary>
    public Text? FailReasonText;
    public GameObject? bulletIcon;
    public GameObject? missleIcon;
    public GameObject? laserIcon;
    public GameObject? policeStarsRoot;

    /// <summary>The level mode's kill counter, "kills / target"; hidden in the other modes.</summary>
    public GameObject? killCounter;
    public Text? KillText;
    public GameObject?[] policeWantedImg = Array.Empty<GameObject?>();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Set once the player has left through a loader: no panel opens again in this scene.</summary>
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        Ads.ShowBannerRect(false);
        Vantor.AdNetworks.OnRewardGiven += RewardPaid;
    }

    protected override void OnDestroy()
    {
        Vantor.AdNetworks.OnRewardGiven -= RewardPaid;
        base.OnDestroy();
    }

    /// <summary>
    /// An ad watched from the failure or time-up panel pays while the panel is up: its coin line
    /// shows the new balance at once, as the win panel later will.
    /// </summary>
    private void RewardPaid()
    {
        CoinGemUpdate();
        if (CoinL is not null && LevelFail?.activeSelf == true) CoinL.text = Number(Coins);
        if (CoinW is not null && CompletePanal?.activeSelf == true) CoinW.text = Number(Coins);
    }

    protected override void Start()
    {
        if (GameManager.Instance?.GMode == GameModes.FreeRoam) levelIcon?.SetActive(false);
        if (LevelText is not null) LevelText.text = Number((GameManager.Instance?.LevelSelected ?? 0) + 1) + "/" + Number(LevelTable.Count);
        Coins = Wallet.Balance;
        if (CoinText is not null) CoinText.text = Number(Coins);
        killCounter?.SetActive(GameManager.Instance?.GMode is null or GameModes.Levels);
        KillCountUpdate();
        Ads.ShowBannerSimple(true);
    }

    /// <summary>Writes the kill counter from the gameplay manager's count and the level's target.</summary>
    public void KillCountUpdate()
    {
        if (KillText is null) return;
        var level = GameManager.Instance?.LevelSelected ?? 0;
        var target = level >= 0 && level < LevelTable.Count ? LevelTable.Levels[level].TotalKill : 0;
        var kills = EngineObject.IsLive(GamePlayManager.Instance) ? GamePlayManager.Instance!.kill : 0;
        KillText.text = Number(kills) + " / " + Number(target);
    }

    public void CoinGemUpdate() => Coins = Wallet.Balance;

    public void WinnigPanalActivate()
    {
        if (leaving) return;
        if (CoinW is not null) CoinW.text = Number(Coins);
        GamePlayManager.Instance?.DeActivatePlayer();
        var level = GameManager.Instance?.LevelSelected ?? 0;
        if (level == LevelTable.Last && GameManager.Instance?.GMode == GameModes.Levels) NextButton?.SetActive(false);
        else if (Gdata is not null && level == Gdata.levelCompleted) Gdata.levelCompleted++;
        CompletePanal?.SetActive(true);
        DataManager.instance?.SaveData();
        Time.timeScale = 0f;
    }

    public void DeActivateGamePlayButtons()
    {
        if (GamePlayManager.Instance is { } gm && gm.kill == gm.TotalKill) Invoke(nameof(ActiveWon), 7f);
    }

    /// <summary>The kill that met the level's target: the win panel opens after <paramref name="delay"/> game seconds.</summary>
    public void WinAfterKill(float delay) => Invoke(nameof(KillTargetWon), delay);

    private void KillTargetWon()
    {
        WinnigPanalActivate();
        DeActivateGamePlayButtons();
    }

    /// <summary>
    /// The level fails once: a failure already on screen, or one that comes due after the player has
    /// left, would freeze time again under the loader and hold the load for good.
    /// </summary>
    public void LevelFailedActivate() => LevelFailedActivate(FailReason.Unknown);

    public void LevelFailedActivate(FailReason reason)
    {
        if (leaving || LevelFail?.activeSelf == true) return;
        if (FailReasonText is not null)
        {
            FailReasonText.text = ReasonText(reason);
            FailReasonText.gameObject.SetActive(reason != FailReason.Unknown);
        }
        GamePlayManager.Instance?.DeActivatePlayer();
        LevelFail?.SetActive(true);
        if (CoinL is not null) CoinL.text = Number(Coins);
        DataManager.instance?.SaveData();
        Time.timeScale = 0f;
    }

    public static string ReasonText(FailReason reason) => reason switch
    {
        FailReason.TimeUp => "TIME UP",
        FailReason.Destroyed => "DESTROYED",
        FailReason.Drowned => "DROWNED",
        _ => "",
    };

    public void Pause()
    {
        DeActivateGamePlayButtons();
        PausePanal?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        PausePanal?.SetActive(false);
        Ads.ShowBannerRect(false);
    }

    /// <summary>
    /// Leaving the scene drops what is still pending: the second opening of the win panel would
    /// unlock a level that was never played, and a late failure or a win of the last kill would
    /// freeze time under the loader.
    /// </summary>
    private void Leave(GameObject? loader)
    {
        leaving = true;
        CancelInvoke(nameof(ActiveWon));
        CancelInvoke(nameof(KillTargetWon));
        Time.timeScale = 1f;
        loader?.SetActive(true);
    }

    public void Replay(string SceneName) => Leave(LoadReplay);

    public void Next(string SceneName)
    {
        if (GameManager.Instance is { } gm) gm.LevelSelected += 1;
        Leave(LoadReplay);
    }

    public void Home() => Leave(LoadMenu);

    public void WatchVideo() => Ads.Rewarded();

    public void ActivateTimesUp()
    {
        DeActivateGamePlayButtons();
        TimesUP?.SetActive(true);
        Time.timeScale = 0f;
    }

    public void Watch_time_Reward()
    {
        PlayerPrefs.SetString(PrefsKeys.RewardType, "ExtraTime");
        Ads.Rewarded();
    }

    public void Continue()
    {
        Time.timeScale = 1f;
        if (TimeController.Instance is { } timer) timer.timeLeft = 60f;
        TimesUP?.SetActive(false);
    }

    public void CancelTimeUp()
    {
        Time.timeScale = 1f;
        TimesUP?.SetActive(false);
        LevelFailedActivate(FailReason.TimeUp);
    }

    public void ActiveWon() => WinnigPanalActivate();

    public void SoundOn() => AudioListener.volume = 0f;

    public void SoundOf() => AudioListener.volume = 1f;
}
