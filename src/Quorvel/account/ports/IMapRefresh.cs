using Quorvel.Engine.Core;

namespace Quorvel.Account;

/// <summary>The chapter map, which refreshes its highlights when a profile's unlock state changes.</summary>
[Port]
public interface IMapRefresh
{
    void OnRefreshMap();
}
