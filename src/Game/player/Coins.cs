/// <summary>A coin pickup: pays 30 coins, then comes back a few seconds later.</summary>
public sealed class Coins : Behaviour
{
    public GameObject? coin;
    public GameObject? coinEffect;

    /// <summary>
    /// Taken and not yet back: the trigger stays on while the burst shows, and walking out and in
    /// again in that second must not pay the same coin twice.
    /// </summary>
    private bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag("Player")) return;
        taken = true;
        coin?.SetActive(false);
        Sparkle();
        SoundEffects.Play(GameSounds.Coin);
        Wallet.Add(30);
        UIManager.Instance?.CoinGemUpdate();
        Invoke(nameof(DestroyCoin), 1f);
    }

    /// <summary>The burst plays on every pickup, not only the first time its object comes on.</summary>
    private void Sparkle()
    {
        if (coinEffect is null) return;
        coinEffect.SetActive(true);
        coinEffect.GetComponent<ParticleSystem>()?.Play();
    }

    public void DestroyCoin()
    {
        gameObject.SetActive(false);
        coinEffect?.SetActive(false);
        Invoke(nameof(ShowCoinAgain), 2f);
    }

    /// <summary>Back in its place, visible again: a pickup that returned invisible could be taken by accident.</summary>
    public void ShowCoinAgain()
    {
        gameObject.SetActive(true);
        coin?.SetActive(true);
        taken = false;
    }
}
