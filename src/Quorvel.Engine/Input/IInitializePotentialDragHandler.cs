using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>Told at the press when a drag could follow; may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
