using System.Collections;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// Tunes the ad layer from the remote configuration at start: resets every entry to its default,
    /// fetches the configuration (starting the services and signing in anonymously when online),
    /// copies the fetched values into the entries, and then starts the ad networks, once a run: when
    /// the fetch reports in or when the 15 s real-time time-out runs out, whichever comes first.
    /// A small animated overlay shows while it waits.
    /// </summary>
    public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
    {
        public const string Tag = "RemoteConfigManager: ";
        public const float FetchTimeout = 15f;

        public AdSettings? adSettings;
        public RemoteConfig[] adsSettingsRemoteConfigsAndroid = Array.Empty<RemoteConfig>();
        public RemoteConfig[] adsSettingsRemoteConfigsIOS = Array.Empty<RemoteConfig>();
        public GameObject? loadingCanvas;
        public Image? loadingImg;

        /// <summary>The overlay's animation frames: how much of the ring each frame draws.</summary>
        public float[] loadingImgSprites = Array.Empty<float>();

        public bool configsLoaded;
        public float timeoutForRemoteFetch = FetchTimeout;

        /// <summary>Called once the ad networks have been started.</summary>
        public Action? OnRemoteConfigFetchCompleted;

        private IRemoteConfigService? service;

        protected override void Awake()
        {
            base.Awake();
            loadingCanvas?.SetActive(false);
        }

        protected override async void Start()
        {
            // A copy in a reloaded boot scene has already been removed by the creation step.
            if (!IsRunInstance) return;
            service = SdkServices.remoteConfig;
            foreach (var entry in adsSettingsRemoteConfigsAndroid) entry.Init();
            foreach (var entry in adsSettingsRemoteConfigsIOS) entry.Init();
            Debug.Log(Tag + "Checking internet connection");
            // The time-out runs whether or not there is a connection: a fetch that never answers must
            // not leave a player without a network with no ads, and no rewards, for the whole run.
            StartCoroutine(TimeOut());
            try
            {
                if (service.IsConnected()) await Prepare(service);
            }
            catch (Exception e)
            {
                Debug.LogWarning($"{Tag}{e.Message}; the time-out starts the ads with what is held");
                return;
            }
            if (!isAlive) return;
            service.FetchCompleted += ApplyRemoteSettings;
            service.FetchConfigs();
        }

        protected override void OnDestroy()
        {
            if (service is not null) service.FetchCompleted -= ApplyRemoteSettings;
        }

        private async Task Prepare(IRemoteConfigService rc)
        {
            StartCoroutine(LoadingAnimation());
            Debug.Log(Tag + "Starting Init Async");
            await rc.InitializeAsync();
            if (!rc.isSignedIn)
            {
                Debug.Log(Tag + "Signing in user");
                await rc.SignInAnonymouslyAsync();
            }
        }

        /// <summary>The service's fetch-completed notice.</summary>
        public void ApplyRemoteSettings()
        {
            if (configsLoaded || service is null) return;
            Debug.Log($"{Tag}Request Status = {service.requestStatus}, Origin = {service.origin}");
            UpdateAdsSettings(adsSettingsRemoteConfigsAndroid);
            UpdateAdsSettings(adsSettingsRemoteConfigsIOS);
            InitializeAdNetworks();
        }

        /// <summary>
        /// Every entry from the configuration the service holds now. A missing or empty string keeps
        /// the entry's value; a missing boolean or number reads false or 0.
        /// </summary>
        public void UpdateAdsSettings(RemoteConfig[] entries)
        {
            var rc = service ?? SdkServices.remoteConfig;
            foreach (var entry in entries)
            {
                var key = entry.key ?? "";
                switch (entry.remoteConfigType)
                {
                    case RemoteConfigType.STRING: entry.UpdateStringValue(rc.GetString(key, "")); break;
                    case RemoteConfigType.BOOLEAN: entry.boolValue.remoteValue = rc.GetBool(key, false); break;
                    case RemoteConfigType.FLOAT: entry.floatValue.remoteValue = rc.GetFloat(key, 0f); break;
                    case RemoteConfigType.INTEGER: entry.intValue.remoteValue = rc.GetInt(key, 0); break;
                    case RemoteConfigType.LONG: entry.longValue.remoteValue = rc.GetLong(key, 0L); break;
                }
            }
        }

        public void InitializeAdNetworks()
        {
            configsLoaded = true;
            AdNetworks.Instance?.InitializeNetworks(adSettings ?? AdSettings.Load(Application.persistentDataPath));
            OnRemoteConfigFetchCompleted?.Invoke();
        }

        private IEnumerator LoadingAnimation()
        {
            loadingCanvas?.SetActive(true);
            configsLoaded = false;
            var i = 0;
            while (true)
            {
                if (configsLoaded)
                {
                    loadingCanvas?.SetActive(false);
                    yield break;
                }
                if (loadingImg is not null && loadingImgSprites.Length > 0) loadingImg.fillAmount = loadingImgSprites[i];
                yield return new WaitForSeconds(0.05f);
                i++;
                if (i >= loadingImgSprites.Length) i = 0;
            }
        }

        private IEnumerator TimeOut()
        {
            while (timeoutForRemoteFetch > 0f)
            {
                if (configsLoaded) yield break;
                yield return new WaitForSecondsRealtime(1f);
                timeoutForRemoteFetch -= 1f;
            }
            if (configsLoaded) yield break;
            UpdateAdsSettings(adsSettingsRemoteConfigsAndroid);
            UpdateAdsSettings(adsSettingsRemoteConfigsIOS);
            InitializeAdNetworks();
        }
    }
}
