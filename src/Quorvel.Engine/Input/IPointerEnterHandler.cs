/*
 * Lets an object react to the pointer arriving, with its position given in window pixels.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
