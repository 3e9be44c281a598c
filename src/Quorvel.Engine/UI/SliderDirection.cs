/*
 * Picks a Slider's axis and starting end; RightToLeft and BottomToTop flip the anchor to 1 - n.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
