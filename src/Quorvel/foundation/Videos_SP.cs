namespace Quorvel.Foundation;

/// <summary>The spring pack's videos (folder "dlc2"); the value's decimal text followed by ".mp4" is the file name.</summary>
public enum Videos_SP
{
    HUSVET_VIDEO = 52,
}
