using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>The analytics service: named events, with or without one named text parameter.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string value);
}
