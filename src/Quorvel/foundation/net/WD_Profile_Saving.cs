/*
 * Pairs a profile id with three flags and a number, kept as given in public fields.
 */
namespace Quorvel.Foundation.Net;

/// <summary>The winter pack's record of one profile; sent and read back.</summary>
public class WD_Profile_Saving : RequestObject
{
    public int profileId;
    public bool advent;
    public bool karacsony;
    public bool szilveszter;
    public int naptar;

    /// <summary>
    /// Leaves both numbers 0 and the flags false until the fields are set.
    /// </summary>
    public WD_Profile_Saving() { }

    public WD_Profile_Saving(int profileId, bool advent, bool karacsony, bool szilveszter, int naptar)
    {
        this.profileId = profileId;
        this.advent = advent;
        this.karacsony = karacsony;
        this.szilveszter = szilveszter;
        this.naptar = naptar;
    }
}
