/*
 * Holds a profile id with sound and music switches, false until assigned.
 */
namespace Quorvel.Foundation.Net;

public class SettingsResponse : RequestObject
{
    public int profileId;
    public bool soundsEnabled;
    public bool musicEnabled;
}
