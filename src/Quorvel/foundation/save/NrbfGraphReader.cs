using System.Formats.Nrbf;

namespace Quorvel.Foundation;

/// <summary>
/// Maps a decoded binary-format stream back to objects through the schema's class tables. The stream is decoded by
/// the platform's record decoder (records only, no type loading); every record must then carry the class name the
/// table expects at its place, every member the table lists must be present with its declared kind of value, and
/// array lengths are bounded, so a damaged or hostile file fails with a reason instead of building a wrong graph.
/// An object referenced from several places is built once and shared.
/// </summary>
public sealed class NrbfGraphReader
{
    /// <summary>Most array slots a whole file may declare; far above any real account, far below a memory hazard.</summary>
    public const long MaxArraySlots = 1 << 20;

    private const int MaxDepth = 64;

    private readonly Dictionary<SerializationRecordId, object> objects = new();
    private long slotsLeft = MaxArraySlots;
    private int depth;

    private NrbfGraphReader() { }

    /// <summary>
    /// Reads one stream whose root must be of <paramref name="rootType"/>. Never throws for bad content: any
    /// failure (not the format, truncated, unknown or unexpected class, wrong member type, huge length) gives false
    /// and a reason for the log.
    /// </summary>
    public static bool TryRead<T>(Stream stream, NrbfType<T> rootType, out T? value, out string? error)
    {
        value = default;
        try
        {
            var root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
            var result = rootType.ReadValue(new NrbfGraphReader(), root);
            if (result is null)
            {
                error = "the root is empty";
                return false;
            }
            value = result;
            error = null;
            return true;
        }
        catch (Exception ex)
        {
            error = ex is NrbfSchemaException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
            return false;
        }
    }

    public static bool TryRead<T>(ReadOnlySpan<byte> data, NrbfType<T> rootType, out T? value, out string? error)
    {
        using var stream = new MemoryStream(data.ToArray(), writable: false);
        return TryRead(stream, rootType, out value, out error);
    }

    internal static NrbfSchemaException Fail(string message) => new(message);

    internal bool TryGetRead(SerializationRecordId id, out object value) => objects.TryGetValue(id, out value!);

    internal void Remember(SerializationRecordId id, object value) => objects.Add(id, value);

    /// <summary>Counts an array's declared slots against the file's bound before they are allocated.</summary>
    internal void Spend(int slots)
    {
        if (slots < 0 || slots > slotsLeft) throw Fail($"array of {slots} slots exceeds the bound");
        slotsLeft -= slots;
    }

    internal DepthScope Nest()
    {
        if (++depth > MaxDepth) throw Fail("objects nested too deeply");
        return new DepthScope(this);
    }

    internal readonly struct DepthScope(NrbfGraphReader reader) : IDisposable
    {
        public void Dispose() => reader.depth--;
    }
}
