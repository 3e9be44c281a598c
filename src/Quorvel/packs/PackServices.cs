using Quorvel.Engine.Core;

namespace Quorvel.Packs;

/// <summary>The packs' long-lived components of the main scene: each pack's controller, then its user store.</summary>
public static class PackServices
{
    /// <summary>
    /// Creates them. A store reads its file into its controller when it is created, so the controller comes first;
    /// both come before the user store's start, which asks the stores about the account's profiles.
    /// </summary>
    public static void Create()
    {
        new GameObject("WinterDLCController").AddComponent<WinterDLCController>();
        new GameObject("UserController_WD").AddComponent<UserController_WD>();
        new GameObject("SpringDLCController").AddComponent<SpringDLCController>();
        new GameObject("UserController_SP").AddComponent<UserController_SP>();
    }
}
