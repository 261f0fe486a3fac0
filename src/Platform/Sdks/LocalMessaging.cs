namespace MechShift.Platform.Sdks;

/// <summary>
/// Push messaging played on this machine: a registration token comes a moment after the first
/// handler subscribes, and <see cref="Deliver"/> hands a message to the handlers (on the main thread).
/// The token is made afresh each run and kept only in memory. Made on the main thread; handlers may
/// subscribe from any thread.
/// </summary>
public sealed class LocalMessaging : IMessagingService
{
    /// <summary>Seconds of real time from the first subscription to the token.</summary>
    public const float TokenLatency = 0.5f;

    // Random per run, from the system's random source (loading the crypto library would slow the boot).
    private readonly string token = Guid.NewGuid().ToString("N") + Guid.NewGuid().ToString("N");
    private Action<string>? tokenHandlers;
    private readonly SdkPump pump = SdkPump.Get();
    private int tokenSent;

    public event Action<string>? TokenReceived
    {
        add
        {
            tokenHandlers += value;
            if (Interlocked.Exchange(ref tokenSent, 1) == 1) return;
            // A subscriber may be on a worker thread; the token is handed out on the main thread.
            pump.Post(() => pump.After(TokenLatency, () => tokenHandlers?.Invoke(token)));
        }
        remove => tokenHandlers -= value;
    }

    public event Action<string>? MessageReceived;

    /// <summary>A message from <paramref name="from"/> arrives.</summary>
    public void Deliver(string from) => pump.Post(() => MessageReceived?.Invoke(from));
}
