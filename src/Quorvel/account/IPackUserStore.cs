using Quorvel.Foundation.Net;

namespace Quorvel.Account;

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
