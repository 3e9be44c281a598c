namespace Quorvel.Records;

/// <summary>
/// The four chapters. The value is the chapter id on the server and the position of the chapter's manager on
/// the map; the name serves as a sort key and as a key in the key-value store.
/// </summary>
public enum Counties
{
    HOSVAR_TAVRIN = 0,
    KERANTI_OLMOS = 1,
    DUVENTA_ROKAS = 2,
    MARVELIS_ODANA = 3,
}
