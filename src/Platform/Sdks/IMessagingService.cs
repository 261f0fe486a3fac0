namespace MechShift.Platform.Sdks;

/// <summary>A push-messaging client: a new registration token, and messages (reported by their sender).</summary>
public interface IMessagingService
{
    event Action<string>? TokenReceived;

    event Action<string>? MessageReceived;
}
