/*
 * Lets an object react to the pointer's release, separately from the click, which has its own
 * interface.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
