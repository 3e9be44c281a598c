using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The game controller's test switch that lets a chapter already owned be added again.</summary>
[Port]
public interface IChapterOverride
{
    /// <summary>On: <see cref="UserController.AddCounty"/> adds a chapter the profile owns already.</summary>
    bool CountyOverride { get; }
}
