using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Account;

/// <summary>
/// Where the user store reaches components that come later (achievements, goodies, the main-screen header, the
/// map's chapter managers, the pack user stores). Each component sets its hook when it is created and clears it
/// when it goes; while a hook is unset its call is skipped.
/// </summary>
public static class UserStoreHooks
{
    /// <summary>The achievement controller's login check (<c>AchievementController.OnLoginCheck</c>).</summary>
    public static Action? OnLoginCheck;

    /// <summary>The goodie controller's award check of every profile (<c>GoodieController.Refresh</c>).</summary>
    public static Action? RefreshGoodies;

    /// <summary>The main-screen header shows the active profile again (<c>MainUI.UpdateUI</c>).</summary>
    public static Action? UpdateHeader;

    /// <summary>
    /// The map's medal goodies of a chapter (the chapter manager's own goodie objects), or null when the map has no
    /// manager of that chapter. Unset while the store has no map.
    /// </summary>
    public static Func<Counties, ChapterMedalGoodies?>? MedalGoodiesOf;

    /// <summary>The achievement controller's check after a chapter was added (<c>OnCountyAddedCheckAchievements</c>).</summary>
    public static Action? OnCountyAdded;

    /// <summary>The game controller's test switch <c>doCountyOverride</c>: a chapter already owned is added again. Unset: off.</summary>
    public static Func<bool> CountyOverride = static () => false;

    /// <summary>The winter pack's user store (<c>UserController_WD</c>), while it exists.</summary>
    public static IPackUserStore? WinterPack;

    /// <summary>The spring pack's user store (<c>UserController_SP</c>), while it exists.</summary>
    public static IPackUserStore? SpringPack;
}

/// <summary>The three medal goodies a chapter manager of the map holds; the bronze one is optional.</summary>
public sealed record ChapterMedalGoodies(CountyGoods Silver, CountyGoods Golden, CountyGoods? Bronze);

/// <summary>What the user store asks of a pack's user store.</summary>
public interface IPackUserStore
{
    /// <summary>After the account file was read: the pack checks for profiles it has no record of.</summary>
    void CheckIfNewProfile(User user, List<ProfileData> profiles);

    /// <summary>At sign-in, with the server's profile list: the pack loads its records of those profiles.</summary>
    void GetProfile(User user, List<ProfileData> profiles);

    /// <summary>At sign-out: the pack deletes its save file.</summary>
    void DeleteDataLocal();

    /// <summary>Whether the pack's controller exists too (the profile-creation step needs both).</summary>
    bool ControllerExists { get; }

    /// <summary>Whether the pack's controller holds records (its <c>dataList</c> has entries).</summary>
    bool HasRecords { get; }

    /// <summary>A profile was added to an account whose records the pack holds.</summary>
    void OnAddProfile(User user);

    /// <summary>A profile was added while the pack holds no records: it loads the records of all these profiles.</summary>
    void ReLoadData(User user, List<ProfileData> profiles);
}
