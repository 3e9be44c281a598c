namespace Quorvel.Foundation;

/// <summary>
/// Writes an object graph as one binary-format stream, driven by the schema's class tables: the header, the root
/// object, then every object it references in the order first met (breadth first), then the message end.
/// Each object is written once and referenced by id from every further place; a class's member layout is written
/// with its first object and reused by id for the others; strings are written at first use and referenced after;
/// enumeration values are written inline; a library record precedes the first record that names its library.
/// </summary>
public sealed class NrbfGraphWriter
{
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfType, int> layoutIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = new(StringComparer.Ordinal);
    private readonly Queue<(object Value, INrbfObjectType Type, int Id)> pending = new();
    private int lastId;

    private NrbfGraphWriter(NrbfWriter records) => Records = records;

    /// <summary>The record writer underneath.</summary>
    public NrbfWriter Records { get; }

    /// <summary>The whole stream for <paramref name="root"/> (a record object, a list or an array).</summary>
    public static byte[] Serialize<T>(NrbfType<T> rootType, T root)
    {
        var records = new NrbfWriter(16 * 1024);
        Write(records, rootType, root);
        return records.ToArray();
    }

    /// <summary>Writes the whole stream for <paramref name="root"/> into <paramref name="records"/>.</summary>
    public static void Write<T>(NrbfWriter records, NrbfType<T> rootType, T root)
    {
        if (root is null) throw new ArgumentNullException(nameof(root));
        if (rootType is not INrbfObjectType objectType)
            throw new ArgumentException("The root must be a record object, a list or an array.", nameof(rootType));
        var writer = new NrbfGraphWriter(records);
        var rootId = writer.NewId();
        writer.objectIds.Add(root, rootId);
        records.WriteHeader(rootId);
        writer.pending.Enqueue((root, objectType, rootId));
        while (writer.pending.TryDequeue(out var next)) next.Type.WriteBody(writer, next.Value, next.Id);
        records.WriteMessageEnd();
    }

    internal int NewId() => ++lastId;

    /// <summary>The id of the library record of <paramref name="libraryName"/>; the record is written at first use.</summary>
    internal int LibraryId(string libraryName)
    {
        if (libraryIds.TryGetValue(libraryName, out var id)) return id;
        id = NewId();
        libraryIds.Add(libraryName, id);
        Records.WriteLibrary(id, libraryName);
        return id;
    }

    internal bool TryGetLayout(NrbfType type, out int objectId) => layoutIds.TryGetValue(type, out objectId);

    internal void SetLayout(NrbfType type, int objectId) => layoutIds.Add(type, objectId);

    /// <summary>A member value or array slot that holds an object of its own: null, or a reference to its record.</summary>
    internal void WriteReference(object? value, INrbfObjectType type)
    {
        if (value is null)
        {
            Records.WriteObjectNull();
            return;
        }
        if (!objectIds.TryGetValue(value, out var id))
        {
            id = NewId();
            objectIds.Add(value, id);
            pending.Enqueue((value, type, id));
        }
        Records.WriteMemberReference(id);
    }

    /// <summary>Queues a record that no other place can share (a list's backing array); returns its id.</summary>
    internal int EnqueueUnshared(object value, INrbfObjectType type)
    {
        var id = NewId();
        pending.Enqueue((value, type, id));
        return id;
    }

    /// <summary>A string member: null, the string record at first use, or a reference to it.</summary>
    internal void WriteString(string? value)
    {
        if (value is null)
        {
            Records.WriteObjectNull();
            return;
        }
        if (objectIds.TryGetValue(value, out var id))
        {
            Records.WriteMemberReference(id);
            return;
        }
        id = NewId();
        objectIds.Add(value, id);
        Records.WriteBinaryObjectString(id, value);
    }
}
