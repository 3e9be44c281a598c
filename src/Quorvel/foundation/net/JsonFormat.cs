using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvel.Foundation.Net;

/// <summary>
/// How records become JSON text and back. Records are public fields written in declaration order under their own
/// names, compact, nulls written as null, floats in their shortest round-trip form with ".0" when they have no
/// fraction, non-ASCII letters as themselves. Reading matches names exactly, else ignoring case, and ignores
/// members a record lacks.
/// </summary>
public static class JsonFormat
{
    public static readonly JsonSerializerOptions Options = CreateOptions(indented: false);

    /// <summary>Two-space indentation, a blank after each colon, "\n" line breaks.</summary>
    public static readonly JsonSerializerOptions IndentedOptions = CreateOptions(indented: true);

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    private static readonly HashSet<string> SecretKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "password", "accessToken", "code", "token", "serverToken", "authorizationCode", "identityToken", "refreshToken",
    };

    private const string Mask = "***";

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>
    /// A copy of a request or reply text fit for the log: the string values of password, token and code members are
    /// masked at any depth. A text that is not JSON is not written at all, only its length.
    /// </summary>
    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            var node = JsonNode.Parse(text, documentOptions: DocumentOptions);
            if (node is null) return text;
            MaskSecrets(node);
            return node.ToJsonString(text.Contains('\n') ? IndentedOptions : Options);
        }
        catch (Exception)
        {
            return $"({text.Length} characters, not JSON)";
        }
    }

    internal static JsonDocument ParseDocument(string text) => JsonDocument.Parse(text, DocumentOptions);

    private static void MaskSecrets(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToList())
                {
                    var child = obj[key];
                    if (child is null) continue;
                    if (SecretKeys.Contains(key) && child is JsonValue v && v.GetValueKind() == JsonValueKind.String)
                        obj[key] = Mask;
                    else
                        MaskSecrets(child);
                }
                break;
            case JsonArray arr:
                foreach (var child in arr)
                    if (child is not null) MaskSecrets(child);
                break;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = indented,
            IndentSize = 2,
            NewLine = "\n",
            MaxDepth = 64,
        };
        o.Converters.Add(new RequestObjectConverter());
        o.Converters.Add(new SingleConverter());
        o.Converters.Add(new DoubleConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Writes a request record by its runtime type, so "params" carries the record's own fields.</summary>
    private sealed class RequestObjectConverter : JsonConverter<RequestObject>
    {
        public override RequestObject? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected an object.");
            reader.Skip();
            return new RequestObject();
        }

        public override void Write(Utf8JsonWriter writer, RequestObject value, JsonSerializerOptions options)
        {
            var type = value.GetType();
            if (type == typeof(RequestObject))
            {
                writer.WriteStartObject();
                writer.WriteEndObject();
            }
            else
            {
                JsonSerializer.Serialize(writer, value, type, options);
            }
        }
    }

    private sealed class SingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            if (float.IsFinite(value)) writer.WriteRawValue(WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
            else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (double.IsFinite(value)) writer.WriteRawValue(WithPoint(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
            else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string WithPoint(string number) =>
        number.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? number : number + ".0";
}
