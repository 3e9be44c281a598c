using System.Diagnostics;

namespace Quorvel.Engine.RaylibBackend;

/// <summary>The font files the window draws text with: a regular face and, when found, a bold one.</summary>
public sealed record FontFiles(string Regular, string? Bold);
