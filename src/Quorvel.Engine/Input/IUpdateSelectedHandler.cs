using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>Told every frame while its object is selected (input fields read the keyboard here).</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(); }
