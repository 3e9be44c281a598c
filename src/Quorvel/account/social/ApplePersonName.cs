namespace Quorvel.Account;

/// <summary>A person's name as the service delivers it.</summary>
public sealed record ApplePersonName(
    string? GivenName = null,
    string? FamilyName = null,
    string? MiddleName = null,
    string? NamePrefix = null,
    string? NameSuffix = null,
    string? Nickname = null,
    ApplePersonName? PhoneticRepresentation = null);
