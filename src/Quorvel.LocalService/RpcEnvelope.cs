using System.Text.Json;

namespace Quorvel.LocalService;

/// <summary>A request body read as a JSON-RPC envelope (or the reason it could not be).</summary>
internal sealed class RpcEnvelope
{
    public string Method { get; private init; } = "";
    public JsonElement Params { get; private init; }
    /// <summary>The request's id as raw JSON (a string or a number), or "null".</summary>
    public string IdJson { get; private init; } = "null";
    public RpcException? Error { get; private init; }

    private static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();

    public static RpcEnvelope Parse(ReadOnlyMemory<byte> body)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return new RpcEnvelope { Error = new RpcException(ErrorCodes.ParseError, "Érvénytelen JSON.") };
        }
        using (doc)
        {
            var root = doc.RootElement;
            switch (Check(root))
            {
                case Shape.Unreadable:
                    return new RpcEnvelope { Error = new RpcException(ErrorCodes.ParseError, "Érvénytelen JSON: hibás karakterkódolás.") };
                case Shape.TooLarge:
                    return new RpcEnvelope { Error = new RpcException(ErrorCodes.InvalidParams, "Hibás paraméterek: túl hosszú szöveg vagy lista.") };
            }
            if (root.ValueKind != JsonValueKind.Object)
                return Invalid("A kérés nem JSON objektum.", "null");

            var idJson = "null";
            var idOk = true;
            if (root.TryGetProperty("id", out var id))
            {
                if (id.ValueKind == JsonValueKind.String) idJson = id.GetRawText();
                else if (id.ValueKind == JsonValueKind.Number) idOk = TryNumberId(id, out idJson);
                else if (id.ValueKind != JsonValueKind.Null) idOk = false;
            }
            var method = root.TryGetProperty("method", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : null;

            if (!idOk) return Invalid("Hibás \"id\".", "null", method);
            if (!root.TryGetProperty("jsonrpc", out var v) || v.ValueKind != JsonValueKind.String || v.GetString() != "2.0")
                return Invalid("A \"jsonrpc\" értéke nem \"2.0\".", idJson, method);
            if (method == null) return Invalid("Hiányzó \"method\".", idJson);

            JsonElement prms;
            if (!root.TryGetProperty("params", out var p) || p.ValueKind == JsonValueKind.Null)
                prms = EmptyObject;
            else if (p.ValueKind == JsonValueKind.Object)
                prms = p.Clone();
            else
                return new RpcEnvelope { Method = method, IdJson = idJson, Error = RpcException.BadParams("a \"params\" nem objektum") };

            return new RpcEnvelope { Method = method, Params = prms, IdJson = idJson };
        }
    }

    /// <summary>
    /// A number id written back in its shortest form: an integer as it is, any other finite number as a double reads
    /// it. A number beyond a double's range (1e400) is refused, not echoed: a client could not read its answer.
    /// </summary>
    private static bool TryNumberId(JsonElement id, out string idJson)
    {
        idJson = "null";
        if (id.TryGetInt64(out var whole)) idJson = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        else if (id.TryGetDouble(out var d) && double.IsFinite(d)) idJson = JsonSerializer.Serialize(d);
        else return false;
        return true;
    }

    /// <summary>Longest text member answered (in UTF-16 units); no record of the service needs more.</summary>
    internal const int MaxTextLength = 2048;

    /// <summary>Most items of one list answered.</summary>
    internal const int MaxListItems = 500;

    private enum Shape { Fine, Unreadable, TooLarge }

    /// <summary>
    /// Reads every name and text of the request once: invalid UTF-8 and lone surrogates (which the parser lets
    /// through until a text is read) make it unreadable, overlong texts and lists too large.
    /// </summary>
    private static Shape Check(JsonElement e)
    {
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    return e.GetString()!.Length > MaxTextLength ? Shape.TooLarge : Shape.Fine;
                case JsonValueKind.Array:
                    if (e.GetArrayLength() > MaxListItems) return Shape.TooLarge;
                    foreach (var item in e.EnumerateArray())
                        if (Check(item) is var s and not Shape.Fine) return s;
                    return Shape.Fine;
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        if (p.Name.Length > MaxTextLength) return Shape.TooLarge;
                        if (Check(p.Value) is var s and not Shape.Fine) return s;
                    }
                    return Shape.Fine;
                default:
                    return Shape.Fine;
            }
        }
        catch (InvalidOperationException)
        {
            return Shape.Unreadable;
        }
    }

    private static RpcEnvelope Invalid(string why, string idJson, string? method = null) =>
        new() { Method = method ?? "", IdJson = idJson, Error = new RpcException(ErrorCodes.InvalidRequest, "Érvénytelen kérés: " + why) };
}
