using System.Diagnostics;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>Raised when no usable font file can be found; the message names the font and how to supply one.</summary>
public sealed class FontNotFoundException(string message) : Exception(message);
