/*
 * Lets an object react to losing selection; the event data may be null, so check first.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IDeselectHandler { void OnDeselect(PointerEventData? e); }
