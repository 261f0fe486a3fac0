/// <summary>
/// Greys the shop's BUY button while the balance is short of the shown robot's price, so it reads
/// as out of reach. The button still takes the press: the shop then says how many coins are missing.
/// </summary>
public sealed class BuyButtonLook : Behaviour
{
    public static readonly Color Greyed = Color.Hex("#4a5164");
    public static readonly Color GreyedText = Color.Hex("#8c94a8");

    public RobotSelection? shop;

    private readonly List<(Graphic graphic, Color color, Color? top)> originals = new();

    /// <summary>Whether the button shows as out of reach now.</summary>
    public bool greyed { get; private set; }

    protected override void Awake()
    {
        foreach (var g in GetComponentsInChildren<Graphic>(true))
            originals.Add((g, g.color, g is Image img ? img.gradientTop : null));
    }

    protected override void LateUpdate()
    {
        if (shop is null) return;
        var n = shop.RobotNumber;
        var outOfReach = n >= 0 && n < shop.RobotPrices.Length && Wallet.Balance < shop.RobotPrices[n];
        if (outOfReach == greyed) return;
        greyed = outOfReach;
        for (var i = 0; i < originals.Count; i++)
        {
            var (g, color, top) = originals[i];
            var isFace = g.gameObject == gameObject;
            g.color = !greyed ? color : isFace ? Greyed : GreyedText;
            if (g is Image img && top is not null) img.gradientTop = !greyed ? top : isFace ? Color.Lerp(Greyed, Color.white, 0.12f) : GreyedText;
        }
    }
}
