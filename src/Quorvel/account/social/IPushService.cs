using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>The push-messaging service. Its events may come on any thread.</summary>
public interface IPushService
{
    /// <summary>The device's registration token arrived (a secret: never logged).</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    void Subscribe(string topic);

    void Unsubscribe(string topic);
}
