namespace Quorvel.Foundation.Net;

/// <summary>Base of every request record; a bare one is written as {}.</summary>
public class RequestObject
{
}
