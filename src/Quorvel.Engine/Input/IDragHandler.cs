/*
 * Lets an object follow a drag; Delta covers one frame, Position minus PressPosition the whole
 * movement.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IDragHandler { void OnDrag(PointerEventData e); }
