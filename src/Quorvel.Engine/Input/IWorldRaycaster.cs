using System.Numerics;
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

/// <summary>Hit testing outside the UI (sprites, 2D colliders): the object under a window point, or null.</summary>
public interface IWorldRaycaster
{
    GameObject? Raycast(Vector2 windowPoint);
}
