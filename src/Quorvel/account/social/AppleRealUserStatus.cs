namespace Quorvel.Account;

/// <summary>Whether the service believes the signed-in person is real.</summary>
public enum AppleRealUserStatus { Unsupported, Unknown, LikelyReal }
