using System.Runtime.InteropServices;
using Quorvel.Engine.Platform;
using SkiaSharp;
using Svg.Skia;

namespace Quorvel.Engine.Graphics;

/// <summary>An SVG picture that could not be read or drawn; the message names the picture and the cause.</summary>
public sealed class SvgException(string message, Exception? inner = null) : Exception(message, inner);
