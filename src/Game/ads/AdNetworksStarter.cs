using System.Collections;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// Starts the ad layer once a run, with the game's ad settings (and whatever ads.json in the data
    /// folder changes): when the remote configuration's fetch reports in, or 15 s of real time after
    /// the boot scene started, whichever comes first.
    /// </summary>
    public sealed class AdNetworksStarter : Behaviour
    {
        public const float FetchTimeout = 15f;

        private IRemoteConfigService? service;
        private bool started;

        protected override void Start()
        {
            if (AdNetworks.Instance is not { isInitialized: false }) return;
            service = SdkServices.remoteConfig;
            service.FetchCompleted += Begin;
            StartCoroutine(TimeOut());
            service.FetchConfigs();
        }

        protected override void OnDestroy() => StopListening();

        private IEnumerator TimeOut()
        {
            yield return new WaitForSecondsRealtime(FetchTimeout);
            Begin();
        }

        private void Begin()
        {
            if (started) return;
            started = true;
            StopListening();
            if (AdNetworks.Instance is { isInitialized: false } ads) ads.InitializeNetworks(AdSettings.Load(Application.persistentDataPath));
        }

        private void StopListening()
        {
            if (service is not null) service.FetchCompleted -= Begin;
            service = null;
        }
    }
}
