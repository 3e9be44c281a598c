namespace Quorvel.LocalService;

public enum FaultKind
{
    None,
    /// <summary>HTTP 500 with a JSON-RPC error body; the call is not carried out.</summary>
    Http500,
    /// <summary>HTTP 200 with a body that is not JSON; the call is not carried out.</summary>
    GarbledBody,
    /// <summary>HTTP 200 with {"jsonrpc":"2.0","id":"1"}, neither result nor error; the call is not carried out.</summary>
    EmptyResult,
    /// <summary>Never answers until disposed or the faults are cleared; after clearing, the call is carried out.</summary>
    Hang,
    /// <summary>The call's token is expired before the call is handled.</summary>
    ExpireTokenNow,
    /// <summary>A video file: the whole length is announced, half of it sent, then the connection dropped.</summary>
    CutShort,
    /// <summary>A video file: half of it is sent, then nothing until the faults are cleared (then the connection drops).</summary>
    Stall,
    /// <summary>A video file whose length the store does not know: listed with size 0 and sent without a length, 16 KB every 20 ms.</summary>
    NoLength,
}
