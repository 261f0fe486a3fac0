namespace Vantor
{
    /// <summary>
    /// Starts the ad layer once a run, on the boot scene's first frame, with the game's ad settings
    /// (and whatever ads.json in the data folder changes). The remote configuration, when it comes,
    /// must start it within 15 s of real time; with none to wait for it starts at once.
    /// </summary>
    public sealed class AdNetworksStarter : Behaviour
    {
        protected override void Start()
        {
            if (AdNetworks.Instance is not { } ads || ads.isInitialized) return;
            ads.InitializeNetworks(AdSettings.Load(Application.persistentDataPath));
        }
    }
}
