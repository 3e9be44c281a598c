/*
 * Lets an object take a press, which the event data then records as PointerPress.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
