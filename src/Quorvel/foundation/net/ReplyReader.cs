using System.Text.Json;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Reads JSON-RPC reply texts. A reply must be a JSON object; "result" and "error" count as present when the member
/// exists and is not null. Any text that cannot be read as the expected shapes ends as -1 "Unknown server / json
/// error"; the reader never throws.
/// </summary>
public static class ReplyReader
{
    /// <summary>
    /// Result first (the sign-in family): a present result goes to the result handler. For a value result type (bool,
    /// int) every object reply does, with false or 0 when it has no result, so an error reply to "resetPassword"
    /// arrives as false. Otherwise a present error goes to the error handler.
    /// </summary>
    public static ReplyOutcome<T> ReadResultFirst<T>(string? body) => Read<T>(body, resultFirst: true);

    /// <summary>
    /// Error first (every other call): a present error goes to the error handler, else a present result to the result
    /// handler; a reply with neither reaches no handler, whatever the result type.
    /// </summary>
    public static ReplyOutcome<T> ReadErrorFirst<T>(string? body) => Read<T>(body, resultFirst: false);

    /// <summary>Reads a failure text of the transport: a JSON-RPC error object in it, else -1.</summary>
    public static ErrorData ReadFailureText(string? text)
    {
        var outcome = Read<JsonElement>(text, resultFirst: false);
        return outcome.Kind == ReplyOutcome<JsonElement>.Kinds.Error && outcome.Error is not null
            ? outcome.Error
            : ErrorData.UnknownError();
    }

    private static ReplyOutcome<T> Read<T>(string? body, bool resultFirst)
    {
        if (string.IsNullOrEmpty(body)) return ReplyOutcome<T>.Unreadable("empty reply");
        try
        {
            using var doc = JsonFormat.ParseDocument(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return ReplyOutcome<T>.Unreadable("reply is not a JSON object");

            var result = Member(root, "result");
            var error = Member(root, "error");
            var hasResult = result is { ValueKind: not JsonValueKind.Null };
            var hasError = error is { ValueKind: not JsonValueKind.Null };

            if (resultFirst)
            {
                if (typeof(T).IsValueType)
                    return ReplyOutcome<T>.FromResult(hasResult ? ReadValue<T>(result!.Value) : default!);
                if (hasResult) return ReplyOutcome<T>.FromResult(ReadValue<T>(result!.Value));
                if (hasError) return ReplyOutcome<T>.FromError(ReadError(error!.Value));
                return ReplyOutcome<T>.None();
            }

            if (hasError) return ReplyOutcome<T>.FromError(ReadError(error!.Value));
            if (hasResult) return ReplyOutcome<T>.FromResult(ReadValue<T>(result!.Value));
            return ReplyOutcome<T>.None();
        }
        catch (Exception e)
        {
            return ReplyOutcome<T>.Unreadable(e.GetType().Name + ": " + e.Message);
        }
    }

    private static T ReadValue<T>(JsonElement element) =>
        (typeof(T) == typeof(JsonElement) ? element.Deserialize<T>(JsonFormat.Options) : ReplyShape.Normalize(element, typeof(T)).Deserialize<T>(JsonFormat.Options))
        ?? throw new JsonException("The result reads as null.");

    private static ErrorData ReadError(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException("The error member is not an object.");
        return ReplyShape.Normalize(element, typeof(ErrorData)).Deserialize<ErrorData>(JsonFormat.Options) ?? throw new JsonException("The error reads as null.");
    }

    /// <summary>The member of that name: an exact match first, else the first that matches ignoring case.</summary>
    private static JsonElement? Member(JsonElement obj, string name)
    {
        JsonElement? loose = null;
        foreach (var p in obj.EnumerateObject())
        {
            if (p.NameEquals(name)) return p.Value;
            if (loose is null && string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) loose = p.Value;
        }
        return loose;
    }
}
