namespace Quorvel.Packs;

/// <summary>The spring pack's videos (folder "dlc2"); the value followed by ".mp4" is the file's name.</summary>
public enum Videos_SP
{
    HUSVET_VIDEO = 52,
}
