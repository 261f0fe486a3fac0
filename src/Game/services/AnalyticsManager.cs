using System.Collections;
using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// The analytics and push-messaging wrapper. At creation it has the client check its
    /// dependencies; once they are available it switches collection on and listens for the push
    /// service's token and messages. Until then (and for the whole run if the check fails) events
    /// are dropped. The push token identifies the player: it is never logged or kept.
    /// </summary>
    public sealed class AnalyticsManager : Singleton<AnalyticsManager>
    {
        public const string Tag = "AnalyticsManager: ";

        // Set once, possibly from the dependency check's worker thread, and read on the main thread.
        private static volatile bool ready;

        private IAnalyticsService? analytics;
        private IMessagingService? messaging;

        static AnalyticsManager() => RunReset.Register(() => ready = false);

        public static bool isReady => ready;

        // Replaces the singleton base's creation step: the boot scene hangs this object under the
        // game manager, whose object lives for the run.
        protected override void Awake()
        {
            analytics = SdkServices.analytics;
            messaging = SdkServices.messaging;
            var client = analytics;
            var messages = messaging;
            client.CheckAndFixDependenciesAsync().ContinueWith(task =>
            {
                var status = task.IsCompletedSuccessfully ? task.Result : AnalyticsDependencyStatus.UnavailableOther;
                if (status != AnalyticsDependencyStatus.Available)
                {
                    Debug.LogError($"{Tag}Could not resolve all analytics dependencies: {status}");
                    return;
                }
                client.SetDebugLogging(true);
                messages.TokenReceived += OnTokenReceived;
                messages.MessageReceived += OnMessageReceived;
                client.SetCollectionEnabled(true);
                ready = true;
                Debug.Log($"{Tag}Analytics dependencies resolved: {status}");
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        protected override void OnDisable()
        {
            if (messaging is null) return;
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }

        /// <summary>Logs <paramref name="eventName"/> with one parameter, at the end of this frame; dropped while not ready.</summary>
        public void LogEvent(string eventName, string identifier, string value)
        {
            if (!ready) return;
            StartCoroutine(Send(eventName, identifier, value));
        }

        private IEnumerator Send(string eventName, string identifier, string value)
        {
            yield return new WaitForEndOfFrame();
            analytics?.SetUserProperty(identifier, value);
            analytics?.LogEvent(eventName, identifier, value);
        }

        public void OnTokenReceived(string token) => Debug.Log(Tag + "Received Registration Token");

        public void OnMessageReceived(string from) => Debug.Log($"{Tag}Received a new message from: {from}");
    }
}
