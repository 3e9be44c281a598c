using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The account's music, sound and notification switches. The switches live in the fields behind the properties
/// (the file stores the fields); setting a property stores the value and acts on it at once.
/// </summary>
public class Settings
{
    /// <summary>No writer: stays 0.</summary>
    public int userId;

    internal bool _notificationsEnabled;
    internal bool _soundsEnabled;
    internal bool _musicEnabled;

    /// <summary>On: subscribed to the push topic; setting it subscribes or unsubscribes at once.</summary>
    public bool notificationsEnabled
    {
        get => _notificationsEnabled;
        set
        {
            _notificationsEnabled = value;
            FirebaseController.OnNotificationsChanged(value);
        }
    }

    /// <summary>Sound effects on; setting it mutes or unmutes the effects at once.</summary>
    public bool soundsEnabled
    {
        get => _soundsEnabled;
        set
        {
            _soundsEnabled = value;
            if (EngineObject.Alive(AudioController.Instance)) AudioController.Instance!.SetSFXMute(!value);
        }
    }

    /// <summary>Music on; setting it mutes or unmutes the music at once.</summary>
    public bool musicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            if (EngineObject.Alive(AudioController.Instance)) AudioController.Instance!.SetMusicMute(!value);
        }
    }
}
