using Quorvel.Foundation;

namespace Quorvel.Foundation.Net;

/// <summary>
/// One queued request: the complete JSON-RPC request text as the posting routine wrote it, without a token (the
/// token is added when the entry is sent). Only <see cref="jsonString"/> is stored in "/sync.bin"; the account that
/// made the entry and its rejection count live in the queue's owner file beside it.
/// </summary>
public class SyncData
{
    public string jsonString = "";

    /// <summary>The account id the entry belongs to; null while no account has claimed it.</summary>
    internal int? owner;

    /// <summary>How many times in a row the server has rejected this entry with an error object.</summary>
    internal int rejections;

    public SyncData()
    {
    }

    public SyncData(string json) => jsonString = json;

    /// <summary>The class table of "/sync.bin": a list of "SyncData" (no namespace) with the one member "jsonString".</summary>
    internal static readonly NrbfClass<SyncData> FileClass =
        new NrbfClass<SyncData>("SyncData", SaveLibrary.App, static () => new SyncData())
            .StringField("jsonString", static s => s.jsonString, static (s, v) => s.jsonString = v!);

    internal static readonly NrbfList<SyncData> FileList = new(FileClass);
}
