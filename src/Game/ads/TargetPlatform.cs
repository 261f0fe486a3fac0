namespace Vantor
{
    /// <summary>The store a build is made for.</summary>
    public enum TargetPlatform
    {
        GooglePlay = 0,
        IOS = 1,
        AMAZON = 2,
    }
}
