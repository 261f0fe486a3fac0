using System.Numerics;
using MechShift.Engine;

namespace MechShift.Platform.Sdks;

/// <summary>
/// A full-screen ad of a simulated network: a card over the whole game with a countdown on the host's
/// real clock and a "CLOSE AD" button. While it is up the game is paused (time scale 0) and muted;
/// closing it gives both back as they were. A rewarded card reports its reward when the countdown
/// runs out, whether or not it is closed afterwards; closed before that it pays nothing.
/// An ad's card closes by itself when it is over, as if "CLOSE AD" had been pressed, so a card never
/// stands in the way for good: an app-open or interstitial card when its countdown ends, a rewarded
/// card <see cref="RewardedLinger"/> after it paid. "CLOSE AD" closes any card at any time.
/// </summary>
public sealed class AdCard : Behaviour
{
    public const string CloseLabel = "CLOSE AD";

    /// <summary>Seconds a rewarded card stays up after paying, to show that the reward was earned.</summary>
    public const float RewardedLinger = 1f;

    private Text? countdown;
    private float remaining;
    private bool rewarded;
    private bool completed;
    private bool closed;
    private bool closesItself;
    private float linger;
    private static float savedTimeScale;
    private static bool savedAudioPause;
    private Action? onCompleted;
    private Action<bool>? onClosed;

    /// <summary>The cards on screen now, oldest first.</summary>
    public static IReadOnlyList<AdCard> Open => open;

    private static readonly List<AdCard> open = new();

    static AdCard() => RunReset.Register(open.Clear);

    public bool isRewarded => rewarded;

    public bool isCompleted => completed;

    public float secondsLeft => Math.Max(0f, remaining);

    /// <summary>
    /// Puts a card up. <paramref name="completed"/> runs when the countdown ends; <paramref name="closed"/>
    /// runs when the card closes, with whether the countdown had ended. An ad's card
    /// (<paramref name="closesItself"/>) closes by itself when it is over; a tool's card (the ad
    /// inspector, the mediation debugger) stays until it is closed.
    /// </summary>
    public static AdCard Show(string network, string title, float seconds, bool rewarded, Action? completed, Action<bool> closed, bool closesItself = false)
    {
        var root = new GameObject($"{network}AdCard");
        root.transform.SetParent(AdSurface.Cards, false);
        root.AddComponent<RectTransform>().Stretch();
        // The dark layer takes every press, so nothing of the game below can be touched.
        AdSurface.Paint(root, Color.Hex("#05070dee"));

        var card = AdSurface.Element(root.transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(1100f, 700f), Vector2.Zero);
        var face = AdSurface.Paint(card, Color.Hex("#20283d"), 36f);
        face.gradientTop = Color.Hex("#3a4c7a");
        var badge = AdSurface.Element(card.transform, "AdBadge", new Vector2(0f, 1f), new Vector2(90f, 50f), new Vector2(30f, -30f));
        AdSurface.Paint(badge, Color.Hex("#f2b705"), 10f);
        AdSurface.Label(badge.transform, "Ad", "Ad", 34f, new Vector2(0.5f, 0.5f), new Vector2(90f, 50f), Vector2.Zero, Color.Hex("#1b1b1b"));
        AdSurface.Label(card.transform, "Network", network, 46f, new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -40f), Color.Hex("#b9c7ee"));
        AdSurface.Label(card.transform, "Format", title, 72f,
            new Vector2(0.5f, 0.5f), new Vector2(1000f, 110f), new Vector2(0f, 120f), Color.white);

        var c = root.AddComponent<AdCard>();
        c.countdown = AdSurface.Label(card.transform, "Countdown", "", 60f, new Vector2(0.5f, 0.5f), new Vector2(1000f, 90f), new Vector2(0f, -10f), Color.Hex("#ffd34d"));

        var close = AdSurface.Element(card.transform, "CloseAd", new Vector2(0.5f, 0f), new Vector2(420f, 110f), new Vector2(0f, 60f));
        var closeFace = AdSurface.Paint(close, Color.Hex("#e5484d"), 36f);
        var button = close.AddComponent<Button>();
        button.targetGraphic = closeFace;
        button.onClick.AddListener(c.Close);
        AdSurface.Label(close.transform, "Label", CloseLabel, 48f, new Vector2(0.5f, 0.5f), new Vector2(420f, 110f), Vector2.Zero, Color.white);
        // Keyboard and gamepad players close it too: the card takes the keys, Enter or Esc closes it.
        var keys = root.AddComponent<NavigationScope>();
        keys.firstSelected = button;
        keys.onCancel.AddListener(c.Close);

        c.remaining = seconds;
        c.rewarded = rewarded;
        c.onCompleted = completed;
        c.onClosed = closed;
        c.closesItself = closesItself;
        if (open.Count == 0)
        {
            savedTimeScale = Time.timeScale;
            savedAudioPause = AudioListener.pause;
        }
        Time.timeScale = 0f;
        AudioListener.pause = true;
        c.ShowCount();
        open.Add(c);
        return c;
    }

    protected override void Update()
    {
        if (closed) return;
        if (completed)
        {
            if (!closesItself) return;
            linger -= Time.unscaledDeltaTime;
            if (linger <= 0f) Close();
            return;
        }
        remaining -= Time.unscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowCount();
            return;
        }
        completed = true;
        if (countdown is not null) countdown.text = rewarded ? "REWARD EARNED" : "";
        onCompleted?.Invoke();
        if (!closesItself || closed) return;
        if (rewarded) linger = RewardedLinger;
        else Close();
    }

    /// <summary>The card closes: "CLOSE AD", Enter or Esc, or the end of an ad.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        open.Remove(this);
        // The last card to close gives the game back as it was before the first.
        if (open.Count == 0)
        {
            Time.timeScale = savedTimeScale;
            AudioListener.pause = savedAudioPause;
        }
        Destroy(gameObject);
        onClosed?.Invoke(completed);
    }

    private void ShowCount()
    {
        if (countdown is null) return;
        var s = (int)Math.Ceiling(remaining);
        countdown.text = rewarded ? $"Reward in {s}" : $"{s}";
    }
}
