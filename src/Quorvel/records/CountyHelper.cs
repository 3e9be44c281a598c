/*
 * Maps a chapter to the name shown for it; a value outside the four listed gives an empty string,
 * not an exception.
 */
namespace Quorvel.Records;

/// <summary>The chapters' full names.</summary>
public static class CountyHelper
{
    public static string GetCountyName(Counties county) => county switch
    {
        Counties.HOSVAR_TAVRIN => "Hosvar Tavrin",
        Counties.KERANTI_OLMOS => "Keranti Olmos",
        Counties.DUVENTA_ROKAS => "Duventa Rokas",
        Counties.MARVELIS_ODANA => "Marvelis Odana",
        _ => "",
    };
}
