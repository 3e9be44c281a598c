using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>
/// Press and release on the same handler, unless another object took a drag in between. An object that dragged itself
/// and is released over itself is clicked too, with <see cref="PointerEventData.Dragging"/> still true.
/// </summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
