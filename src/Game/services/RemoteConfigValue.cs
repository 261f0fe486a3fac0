namespace Vantor
{
    /// <summary>One value slot of a remote entry: the authored default and the current value readers see.</summary>
    public sealed class RemoteConfigValue<T>
    {
        public T defaultValue;
        public T remoteValue;

        public RemoteConfigValue(T defaultValue)
        {
            this.defaultValue = defaultValue;
            remoteValue = defaultValue;
        }

        public void Init() => remoteValue = defaultValue;
    }
}
