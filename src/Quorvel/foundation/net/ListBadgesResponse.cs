/*
 * Holds a reply's badges; the list stays null when the member is absent.
 */
namespace Quorvel.Foundation.Net;

public class ListBadgesResponse
{
    public List<BadgeObject>? badges;
}
