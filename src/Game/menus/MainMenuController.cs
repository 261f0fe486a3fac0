/// <summary>The main menu: coin balance, panel switches, the game mode, rating, sound and quitting.</summary>
public sealed class MainMenuController : SceneSingleton<MainMenuController>
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    public GameObject? MainPanal;
    public GameObject? RobotPanal;
    public GameObject? ModePanal;
    public GameObject? ExitPanal;
    public GameObject? SettingsPanal;

    /// <summary>Set when Esc leaves the level list: the menu then opens on the mode choice, the step before it.</summary>
    public static bool openOnModes;

    static MainMenuController() => RunReset.Register(() => openOnModes = false);
    public GameObject?[] Robot = Array.Empty<GameObject?>();
    public Text? Coin;
    public int Coins;

    protected override void Start()
    {
        Coins = Wallet.Balance;
        if (Coin is not null) Coin.text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ads.ShowBannerSimple(true);
        Ads.ShowBannerRect(false);
        if (openOnModes)
        {
            openOnModes = false;
            MainPanal?.SetActive(false);
            ModePanal?.SetActive(true);
        }
    }

    /// <summary>The balance on show follows the stored one as soon as a claim, a reward or a purchase changes it.</summary>
    protected override void Update()
    {
        var balance = Wallet.Balance;
        if (balance == Coins) return;
        Coins = balance;
        if (Coin is not null) Coin.text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OpenSettings() => SettingsPanel.Open(SettingsPanal);

    public void PressedPlayButton()
    {
        MainPanal?.SetActive(false);
        RobotPanal?.SetActive(true);
        Ads.Interstitial();
    }

    public void ModeSelect(int Mode)
    {
        if (GameManager.Instance is { } gm) gm.GMode = Mode;
    }

    public void BackModeSelection()
    {
        MainPanal?.SetActive(true);
        ModePanal?.SetActive(false);
    }

    public void SetSelect(int set)
    {
        for (var i = 0; i < Robot.Length; i++)
        {
            if (i == set)
            {
                Robot[i]?.SetActive(true);
                if (set >= 0 && set <= RobotCatalog.Last) PlayerPrefs.SetInt(PrefsKeys.CurrentMode, set);
            }
            else
            {
                Robot[i]?.SetActive(false);
            }
        }
    }

    public void RateUs() => Application.OpenURL(StorePage + Application.identifier);

    public void PrivacyPolicy()
    {
    }

    public void MoreGames()
    {
    }

    public void Exit()
    {
        ExitPanal?.SetActive(true);
        Ads.ShowBannerRect(true);
        Ads.Interstitial();
    }

    public void ExitYes() => Application.Quit();

    public void ExitCancel()
    {
        Ads.ShowBannerRect(false);
        ExitPanal?.SetActive(false);
    }

    /// <summary>The sound button in its "on" look: pressing it mutes.</summary>
    public void SoundOn() => AudioListener.volume = 0f;

    public void SoundOf() => AudioListener.volume = 1f;

    public void Watch_ExtraCoins_Reward() => Ads.Rewarded();

    public void _ShowInterstitial() => Ads.Interstitial();
}
