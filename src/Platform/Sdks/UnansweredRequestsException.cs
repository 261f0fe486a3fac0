namespace MechShift.Platform.Sdks;

/// <summary>A scripted service was put away with requests that its script never answered.</summary>
public sealed class UnansweredRequestsException : Exception
{
    public UnansweredRequestsException(string service, IEnumerable<string> requests)
        : base($"{service}: requests nobody answered: {string.Join(", ", requests)}")
    {
    }
}
