/*
 * Lets an object undo its hover state when the pointer leaves; don't store the reused event data.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
