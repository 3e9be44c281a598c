using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Packs;

/// <summary>
/// Opens a pack's information window filled from a goodie entry. A goodie the catalogue lacks, a window the bundle
/// lacks or a window without an <see cref="InfoController"/> is logged and opens nothing.
/// </summary>
internal static class RemoteWindows
{
    public static void Open(string window, bool hasEntry, Func<string, bool> has, Func<string, GameObject?> create, Action<InfoController> fill)
    {
        if (!hasEntry) return; // the catalogue logged it
        if (!has(window))
        {
            CustomLogger.LogAlways($"The pack's bundle holds no window {window}: nothing opens.");
            return;
        }
        if (create(window) is not { } instance) return;
        if (instance.GetComponent<InfoController>() is not { } info)
        {
            CustomLogger.LogAlways($"The window {window} is no information window: nothing opens.");
            EngineObject.Destroy(instance);
            return;
        }
        fill(info);
    }
}
