namespace Quorvel.Foundation;

/// <summary>The soft instrument voices the game's sounds are made of.</summary>
internal enum Timbre
{
    /// <summary>A wooden mallet / music box: bright attack, long gentle decay.</summary>
    Mallet,
    /// <summary>A thumb-piano pluck: rounder and shorter than the mallet.</summary>
    Pluck,
    /// <summary>A warm pad: slow swell, slightly detuned, held.</summary>
    Pad,
    /// <summary>A round, soft bass.</summary>
    Bass,
    /// <summary>A breathy flute-like lead with a little vibrato.</summary>
    Flute,
    /// <summary>A bright bell for sparkles (overtones above the mallet).</summary>
    Bell,
}
