namespace Quorvel.Foundation;

/// <summary>The winter pack's videos (folder "dlc1"); the value's decimal text followed by ".mp4" is the file name.</summary>
public enum Videos_WD
{
    ADVENT_VIDEO = 42,
    CHRISTMAS_VIDEO = 43,
    SILVESTER_VIDEO = 44,
    SILVESTER_JUTALOM = 45,
    UTAZASI_CELPONT_1 = 46,
    UTAZASI_CELPONT_2 = 47,
    UTAZASI_CELPONT_3 = 48,
    UTAZASI_CELPONT_4 = 49,
    UTAZASI_CELPONT_5 = 50,
    UTAZASI_CELPONT_6 = 51,
}
