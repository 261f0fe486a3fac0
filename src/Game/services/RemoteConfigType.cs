namespace Vantor
{
    /// <summary>Which value slot of a remote entry a fetch fills.</summary>
    public enum RemoteConfigType
    {
        STRING = 0,
        BOOLEAN = 1,
        FLOAT = 2,
        INTEGER = 3,
        LONG = 4,
        JSON = 5,
    }
}
