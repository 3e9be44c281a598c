using System.Text;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>
/// A stretch of text with one style. Null <see cref="Color"/> and <see cref="Size"/> mean the label's own; bold and
/// italic add to the label's style.
/// </summary>
public readonly record struct RichTextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null,
    float? Size = null, string? Link = null);
