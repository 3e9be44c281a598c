using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The push-messaging and analytics services: joins or leaves the push topic "everyone" as the notifications
/// setting changes, and sends named analytics events.
/// </summary>
public sealed class FirebaseController : SingletonBase<FirebaseController>
{
    /// <summary>A service of the main scene: it stays with its scene.</summary>
    public FirebaseController() : base(survivesSceneLoads: false)
    {
    }

    public const string Topic = "everyone";

    /// <summary>The name of the one text parameter of <see cref="LogEvent(string, string)"/>.</summary>
    public const string ValueParameter = "al";

    private IPushService? push;

    protected override void OnAwake()
    {
    }

    protected override void Start()
    {
        push = SocialServices.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (push is not null)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
            push = null;
        }
        base.OnDestroy();
    }

    /// <summary>The notifications setting changed: subscribe to the push topic or unsubscribe (skipped without the controller).</summary>
    internal static void OnNotificationsChanged(bool on)
    {
        var instance = Alive(Instance) ? Instance : null;
        if (on) instance?.Subscribe();
        else instance?.UnSubscribe();
    }

    // May run on any thread: they only log. The token is neither kept nor sent.
    private static void OnTokenReceived(string token) => CustomLogger.Log("Received a registration token");

    private static void OnMessageReceived(PushMessage message) => CustomLogger.Log("Received a new message from: " + message.From);

    public void Subscribe()
    {
        CustomLogger.Log("Subscribe");
        SocialServices.Push.Subscribe(Topic);
    }

    public void UnSubscribe()
    {
        CustomLogger.Log("Unsubscribe");
        SocialServices.Push.Unsubscribe(Topic);
    }

    /// <summary>Sends the event without parameters (bound to buttons in the scene).</summary>
    public void LogEvent(string eventName)
    {
        CustomLogger.Log("LogEvent: " + eventName);
        SocialServices.Analytics.LogEvent(eventName);
    }

    /// <summary>Sends the event with the text parameter "al" holding <paramref name="value"/>.</summary>
    public void LogEvent(string eventName, string value)
    {
        CustomLogger.Log("LogEvent: " + eventName);
        SocialServices.Analytics.LogEvent(eventName, ValueParameter, value);
    }
}
