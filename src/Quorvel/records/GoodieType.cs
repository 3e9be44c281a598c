namespace Quorvel.Records;

/// <summary>The sixteen chapter goodies. There is no value 0.</summary>
public enum GoodieType
{
    LANCHID_OROSZLANJA = 1,
    GOZHAJO = 2,
    KONYVEK = 3,
    KUTYA = 4,
    TIZENKETTO_PONT = 5,
    KOKARDA = 6,
    HUSZARCSAK_ES_SZABLYA = 7,
    PENNA_ES_TINTA = 8,
    BABA = 9,
    KARACSONYFA = 10,
    ARANYERME = 11,
    ZONGORA = 12,
    KEMCSO = 13,
    ORVOSI_OKLEVEL = 14,
    ARANYERME_ROKAS = 15,
    FONEDOSZKOP = 16,
}
