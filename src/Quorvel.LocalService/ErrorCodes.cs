namespace Quorvel.LocalService;

/// <summary>The error codes the service answers, and their texts.</summary>
internal static class ErrorCodes
{
    public const int ServerError = -10000;
    public const int DatabaseError = -10001;
    public const int InvalidEmailFormat = -10002;
    public const int InvalidToken = -10003;
    public const int NoSuchProfile = -10004;
    public const int EmailExists = -10100;
    public const int WrongEmailOrPassword = -10200;
    /// <summary>A wrong password for an address that has had too many of them lately (the right one still signs in).</summary>
    public const int TooManyAttempts = -10300;
    public const int NicknameTaken = -10600;
    public const int FacebookNoEmail = -11600;
    public const int ParseError = -32700;
    public const int InvalidRequest = -32600;
    public const int MethodNotFound = -32601;
    public const int InvalidParams = -32602;
}
