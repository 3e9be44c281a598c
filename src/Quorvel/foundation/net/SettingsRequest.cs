/*
 * Carries a profile id with its sound and music switches; the parameterless constructor leaves 0
 * and false.
 */
namespace Quorvel.Foundation.Net;

public class SettingsRequest : RequestObject
{
    public int profileId;
    public bool soundsEnabled;
    public bool musicEnabled;

    public SettingsRequest() { }

    public SettingsRequest(int id, bool sounds, bool music)
    {
        profileId = id;
        soundsEnabled = sounds;
        musicEnabled = music;
    }
}
