namespace Quorvel.Foundation.Net;

/// <summary>The spring pack's record of one profile; sent and read back.</summary>
public class SP_Profile_Saving : RequestObject
{
    public int profileId;
    public bool husvet;

    public SP_Profile_Saving() { }

    public SP_Profile_Saving(int profileId, bool husvet)
    {
        this.profileId = profileId;
        this.husvet = husvet;
    }
}
