using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>A click handler that only wants clicks at some places (a label wants clicks on its links only).</summary>
internal interface IPointerClickFilter { bool WantsClick(PointerEventData e); }
