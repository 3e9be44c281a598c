using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>The level list, which knows the template of the last chapter's game selection screen.</summary>
[Port]
public interface ILastGameList
{
    /// <summary>The template path of the last game selection screen; null or empty when there is none.</summary>
    string? LastGamePath { get; }
}
