/*
 * Names the states that choose a Selectable's tint: Disabled wins, then Pressed, Highlighted,
 * Selected.
 */
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
