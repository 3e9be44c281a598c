using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>Runs a caller's handler so that an exception in it is logged in every build and goes no further.</summary>
internal static class HandlerGuard
{
    public static void Run(Action handler, string what)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            CustomLogger.LogAlways($"{what} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
