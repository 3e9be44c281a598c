using System.Collections.Concurrent;

namespace Quorvel.LocalService;

/// <summary>Stand-in for the Facebook provider: hands out access tokens that "facebookLogin" accepts.</summary>
public sealed class FakeFacebookProvider
{
    internal sealed record Person(string Email, string Name);

    private readonly ConcurrentDictionary<string, Person> tokens = new(StringComparer.Ordinal);
    private volatile Person? nextLogin;

    /// <summary>Issues an access token that "facebookLogin" then accepts for this person (the account is created on first use).
    /// An empty e-mail stands for a person who does not share the address.</summary>
    public string IssueAccessToken(string email, string name)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        var token = "FB" + RandomToken.New();
        tokens[token] = new Person(email, name);
        return token;
    }

    /// <summary>The person whom the provider's login page ("/fb/dialog/oauth") signs in; stays set until changed.</summary>
    public void SetNextLogin(string email, string name)
    {
        ArgumentNullException.ThrowIfNull(email);
        ArgumentNullException.ThrowIfNull(name);
        nextLogin = new Person(email, name);
    }

    internal Person? NextLogin => nextLogin;

    internal Person? Find(string accessToken) => tokens.TryGetValue(accessToken, out var p) ? p : null;
}
