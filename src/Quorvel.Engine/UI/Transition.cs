/*
 * Offers two transition modes; an unset field defaults to None, value 0.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

public enum Transition { None, ColorTint }
