using System.Globalization;

/// <summary>
/// The robot shop: one robot at a time with its price and the balance; buys robots 1 to 4 and
/// stores the one chosen for play. Ownership and coins are re-read from the stored settings every frame.
/// </summary>
public sealed class RobotSelection : Behaviour
{
    public GameObject?[] Robots = new GameObject?[RobotCatalog.Count];
    public int[] RobotPrices = RobotCatalog.Prices;
    public Text? RemainingCoins;
    public Text? RobotPriceTxt;
    public int Coins;
    public int RobotNumber;
    public GameObject? SelectButton;
    public GameObject? BuyButton;

    /// <summary>A short line under the price: what happened to the last purchase.</summary>
    public Text? Notice;

    public static string OwnershipKey(int robot) => PrefsKeys.Robot(robot);

    public static bool Owns(int robot) => robot == 0 || PlayerPrefs.GetInt(OwnershipKey(robot), 0) == 1;

    protected override void Start() => RobotNumber = 0;

    protected override void Update()
    {
        Coins = Wallet.Balance;
        if (RemainingCoins is not null) RemainingCoins.text = Coins.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < Robots.Length; i++) Robots[i]?.SetActive(i == RobotNumber);
        if (RobotPriceTxt is not null && RobotNumber >= 0 && RobotNumber < RobotPrices.Length)
            RobotPriceTxt.text = RobotPrices[RobotNumber].ToString(CultureInfo.InvariantCulture);
        var owned = RobotNumber < 1 || RobotNumber > RobotCatalog.Last || Owns(RobotNumber);
        BuyButton?.SetActive(!owned);
        SelectButton?.SetActive(owned);
    }

    public void Robot0() => Show(0);

    public void Robot1() => Show(1);

    public void Robot2() => Show(2);

    public void Robot3() => Show(3);

    public void Robot4() => Show(4);

    private void Show(int robot)
    {
        RobotNumber = robot;
        if (Notice is not null) Notice.text = "";
    }

    public void PrevBtn() => Show(RobotNumber - 1 < 0 ? RobotCatalog.Last : RobotNumber - 1);

    /// <summary>Steps forward through the robots, wrapping from the last to the first.</summary>
    public void NextBtn() => Show(RobotNumber + 1 > RobotCatalog.Last ? 0 : RobotNumber + 1);

    public void SelectRobot()
    {
        PlayerPrefs.SetInt(PrefsKeys.SelectedRobot, RobotNumber);
        if (Notice is not null) Notice.text = "SELECTED";
    }

    public void Buy()
    {
        var n = RobotNumber;
        if (n < 1 || n > RobotCatalog.Last || n >= RobotPrices.Length) return;
        var price = RobotPrices[n];
        if (Coins >= price)
        {
            PlayerPrefs.SetInt(OwnershipKey(n), 1);
            PlayerPrefs.SetInt(Wallet.Key, Coins - price);
            if (Notice is not null) Notice.text = "UNLOCKED!";
        }
        else if (Notice is not null)
        {
            Notice.text = $"NOT ENOUGH COINS: {price - Coins} MORE NEEDED";
        }
    }
}
