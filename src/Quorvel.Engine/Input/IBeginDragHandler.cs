/*
 * Lets an object react when a drag begins; the event data is reused, so copy values out.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
