namespace Quorvel.Foundation.Net;

public class BadgeObject
{
    public int id;
    /// <summary>The achievement id.</summary>
    public string? name;
}
