namespace Vantor
{
    public enum BannerType
    {
        /// <summary>A standard-size banner strip.</summary>
        SimpleBanner = 0,

        /// <summary>A medium-rectangle banner, 300 × 250.</summary>
        BannerRect = 1,
    }
}
