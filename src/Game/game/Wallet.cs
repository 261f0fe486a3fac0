/// <summary>
/// The coin balance lives only in the stored settings: every change reads "Koins", adjusts it and
/// writes it back at once. Sums stop at the 32-bit limits instead of wrapping around.
/// </summary>
public static class Wallet
{
    public const string Key = PrefsKeys.Koins;

    public static int Balance => PlayerPrefs.GetInt(Key, 0);

    public static void Add(int amount)
    {
        var sum = (long)PlayerPrefs.GetInt(Key, 0) + amount;
        PlayerPrefs.SetInt(Key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }
}
