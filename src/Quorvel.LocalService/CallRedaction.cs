using System.Text;
using System.Text.Json;

namespace Quorvel.LocalService;

/// <summary>
/// Hides the secrets of a request body before it is recorded: passwords, tokens and sign-in codes are replaced by
/// their <see cref="CallRecord.Digest"/>, so a test can still tell which value was sent without the record holding it.
/// Everything else stays as it came, to the byte.
/// </summary>
internal static class CallRedaction
{
    private static bool IsSecret(string name)
    {
        var n = name.ToLowerInvariant();
        return n is "code" or "authorizationcode" || n.EndsWith("password", StringComparison.Ordinal) ||
               n.EndsWith("token", StringComparison.Ordinal) || n.EndsWith("secret", StringComparison.Ordinal);
    }

    /// <summary>The body with every secret text member replaced by its digest; "" for a body that is not JSON.</summary>
    public static string Redact(ReadOnlyMemory<byte> body)
    {
        var span = body.Span;
        var cuts = new List<(int Start, int Length, string Text)>();
        try
        {
            var reader = new Utf8JsonReader(span, new JsonReaderOptions { MaxDepth = 64 });
            var secretNext = false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    secretNext = IsSecret(reader.GetString()!);
                    continue;
                }
                if (secretNext && reader.TokenType == JsonTokenType.String)
                {
                    // The token's span covers the text without its quotes.
                    var start = (int)reader.TokenStartIndex;
                    var length = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
                    cuts.Add((start, length + 2, "\"" + CallRecord.Digest(reader.GetString()) + "\""));
                }
                secretNext = false;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return "";
        }
        if (cuts.Count == 0) return Encoding.UTF8.GetString(span);
        var text = new StringBuilder();
        var at = 0;
        foreach (var (start, length, replacement) in cuts)
        {
            text.Append(Encoding.UTF8.GetString(span[at..start])).Append(replacement);
            at = start + length;
        }
        return text.Append(Encoding.UTF8.GetString(span[at..])).ToString();
    }
}
