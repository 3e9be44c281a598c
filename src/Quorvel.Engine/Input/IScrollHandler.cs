/*
 * Lets an object handle the wheel through ScrollDelta, whose sign gives the direction: positive y
 * is up.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IScrollHandler { void OnScroll(PointerEventData e); }
