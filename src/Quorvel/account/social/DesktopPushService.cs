using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// Push messaging on the desktop: there is no push channel, so the subscription is only recorded, as a comma list of
/// topics under the key "PushTopics" of the key-value store. No token or message ever arrives.
/// </summary>
public sealed class DesktopPushService : IPushService
{
    public const string TopicsKey = "PushTopics";

    // Never raised on the desktop.
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    /// <summary>The topics recorded as subscribed.</summary>
    public static IReadOnlyList<string> Topics() =>
        PlayerPrefs.GetString(TopicsKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Subscribe(string topic)
    {
        Check(topic);
        var topics = Topics().ToList();
        if (!topics.Contains(topic, StringComparer.Ordinal)) topics.Add(topic);
        PlayerPrefs.SetString(TopicsKey, string.Join(",", topics));
        CustomLogger.Log("Push: subscribed to the topic " + topic);
    }

    public void Unsubscribe(string topic)
    {
        Check(topic);
        var topics = Topics().Where(t => t != topic);
        PlayerPrefs.SetString(TopicsKey, string.Join(",", topics));
        CustomLogger.Log("Push: unsubscribed from the topic " + topic);
    }

    private static void Check(string topic)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(topic);
        if (topic.Contains(',')) throw new ArgumentException("A topic name has no commas.", nameof(topic));
    }
}
