namespace Vantor
{
    /// <summary>
    /// A remote-tunable value: its key in the remote configuration, its type, and one slot of each
    /// kind, of which the type picks the one a fetch fills. Shared by reference: the remote
    /// configuration manager writes the record the ad orchestrator reads.
    /// </summary>
    public sealed class RemoteConfig
    {
        public string? key;
        public RemoteConfigType remoteConfigType;
        public RemoteConfigValue<string> stringValue = new("");
        public RemoteConfigValue<bool> boolValue = new(false);
        public RemoteConfigValue<float> floatValue = new(0f);
        public RemoteConfigValue<int> intValue = new(0);
        public RemoteConfigValue<long> longValue = new(0L);

        public static RemoteConfig Bool(string key, bool value) => new()
        {
            key = key,
            remoteConfigType = RemoteConfigType.BOOLEAN,
            boolValue = new RemoteConfigValue<bool>(value),
        };

        public static RemoteConfig String(string key, string value) => new()
        {
            key = key,
            remoteConfigType = RemoteConfigType.STRING,
            stringValue = new RemoteConfigValue<string>(value),
        };

        /// <summary>Every slot back to its default; an entry without a key is left as it is.</summary>
        public void Init()
        {
            if (string.IsNullOrEmpty(key))
            {
                Debug.LogError("RemoteConfig: Key is null!)");
                return;
            }
            stringValue.Init();
            boolValue.Init();
            floatValue.Init();
            intValue.Init();
            longValue.Init();
        }

        /// <summary>An empty or absent text keeps the current string.</summary>
        public void UpdateStringValue(string? newValue)
        {
            if (!string.IsNullOrEmpty(newValue)) stringValue.remoteValue = newValue;
        }

        public void UpdateBoolValue(bool newValue) => boolValue.remoteValue = newValue;

        public void UpdateFloatValue(float newValue) => floatValue.remoteValue = newValue;

        public void UpdateIntegerValue(int newValue) => intValue.remoteValue = newValue;

        public void UpdateLongValue(long newValue) => longValue.remoteValue = newValue;

        public string GetStringValue() => stringValue.remoteValue;

        public bool GetBoolValue() => boolValue.remoteValue;

        public float GetFloatValue() => floatValue.remoteValue;

        public int GetIntValue() => intValue.remoteValue;

        public long GetLongValue() => longValue.remoteValue;

        /// <summary>The string split at every separator; empty pieces stay and nothing is trimmed.</summary>
        public string[] GetArrayValue(string seperator) => stringValue.remoteValue.Split(seperator);
    }
}
