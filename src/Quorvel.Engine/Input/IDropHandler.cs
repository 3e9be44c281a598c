using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>Told when a drag ends over this object.</summary>
public interface IDropHandler { void OnDrop(PointerEventData e); }
