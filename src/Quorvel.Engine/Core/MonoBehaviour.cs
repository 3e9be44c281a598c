using System.Reflection;

namespace Quorvel.Engine.Core;

/// <summary>The usual base of game behaviours.</summary>
public abstract class MonoBehaviour : Behaviour
{
}
