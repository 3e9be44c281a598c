namespace Quorvel.Records;

/// <summary>A chapter's standing for the active profile, used only to order the chapter list.</summary>
public class CountyState
{
    public Counties county;

    /// <summary>0: no record of the chapter; 1: a record not completed; 2: a completed record.</summary>
    public int state;
}
