/*
 * Text styles numbered 0 to 3; Normal is the default.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
