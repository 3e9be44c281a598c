using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>A push message: who sent it.</summary>
public sealed record PushMessage(string From);
