using System.Text;

namespace Quorvel.Foundation;

/// <summary>Reading a content file as text, and requiring one that is read later.</summary>
public static class ContentReading
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The file as UTF-8 text (a leading byte-order mark dropped); text that is not UTF-8 is a content error.</summary>
    public static string ReadText(this IContentSource source, string path)
    {
        var bytes = source.ReadBytes(path).AsSpan();
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        try { return Utf8.GetString(bytes); }
        catch (DecoderFallbackException e) { throw new ContentException(source.Name, path, "it is not UTF-8 text", e); }
    }

    /// <summary>
    /// A file the content needs later (a picture drawn or a clip played when first shown): a missing one is a
    /// <see cref="ContentException"/> now, saying <paramref name="what"/> it is, not when it is first used.
    /// </summary>
    public static void Require(this IContentSource source, string path, string what)
    {
        if (!source.Contains(path)) throw new ContentException(source.Name, path, $"it is missing ({what})");
    }
}
