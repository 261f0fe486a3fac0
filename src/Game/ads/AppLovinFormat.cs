using MechShift.Platform.Sdks;

namespace Vantor
{
    /// <summary>
    /// What every AppLovin format component shares: it hears its format's SDK notices from enable to
    /// disable (a notice that comes while it is off is missed), whatever unit they name.
    /// </summary>
    public abstract class AppLovinFormat : Behaviour
    {
        private AppLovinAdEvents? heard;

        protected static IAppLovinSdk Sdk => SdkServices.appLovin;

        /// <summary>The notices of this component's format.</summary>
        protected abstract AppLovinAdEvents Events(IAppLovinSdk sdk);

        protected abstract void Subscribe(AppLovinAdEvents events);

        protected abstract void Unsubscribe(AppLovinAdEvents events);

        public abstract void Init(AdSettings adSettings);

        public abstract void RequestNewAd();

        protected override void OnEnable()
        {
            if (heard is not null) return;
            heard = Events(Sdk);
            Subscribe(heard);
        }

        protected override void OnDisable()
        {
            if (heard is null) return;
            Unsubscribe(heard);
            heard = null;
        }

        /// <summary>The unit id for this build and device, from the settings; null keeps the one there is.</summary>
        protected static string? Pick(AdSettings s, string ios, string amazon, string google)
        {
            if (AdNetwork.RunningOnIOS) return ios;
            return s.targetPlatform switch
            {
                TargetPlatform.AMAZON => amazon,
                TargetPlatform.GooglePlay => google,
                _ => null,
            };
        }
    }
}
