/*
 * Lets an object finish a drag; state needed later must be copied from the reused event data.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
