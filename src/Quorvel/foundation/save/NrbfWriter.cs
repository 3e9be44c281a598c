using System.Buffers.Binary;
using System.Text;

namespace Quorvel.Foundation;

/// <summary>Remoting type of a class member or array element, as the binary format numbers it.</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>Primitive types of the binary format.</summary>
public enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Decimal = 5,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
    Null = 17,
    String = 18,
}

/// <summary>
/// The declared type of one member (or of an array's elements): the remoting type and its additional info
/// (the primitive type, or the class name with the id of its library record for app classes).
/// </summary>
public readonly record struct NrbfTypeRef(NrbfBinaryType Kind, NrbfPrimitiveType Primitive = 0, string? ClassName = null, int LibraryId = 0)
{
    public static NrbfTypeRef Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive);
    public static readonly NrbfTypeRef String = new(NrbfBinaryType.String);
    public static NrbfTypeRef SystemClass(string className) => new(NrbfBinaryType.SystemClass, 0, className);
    public static NrbfTypeRef Class(string className, int libraryId) => new(NrbfBinaryType.Class, 0, className, libraryId);
}

/// <summary>
/// Writes the records of a binary-format stream one by one into a growing buffer: the stream header, library
/// records, class records with member names and types, class records that reuse an earlier layout, strings,
/// arrays, member references, null runs, primitive values and the message end. It knows nothing of object graphs;
/// <see cref="NrbfGraphWriter"/> decides which record comes when.
/// </summary>
public sealed class NrbfWriter
{
    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberPrimitiveTyped = 8,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14,
        ArraySinglePrimitive = 15,
        ArraySingleObject = 16,
        ArraySingleString = 17,
    }

    private byte[] buffer;
    private int length;

    public NrbfWriter(int initialCapacity = 4096) => buffer = new byte[Math.Max(16, initialCapacity)];

    /// <summary>Number of bytes written so far.</summary>
    public int Length => length;

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    public void WriteTo(Stream stream) => stream.Write(buffer, 0, length);

    // ---- records -------------------------------------------------------------------------------------------

    public void WriteHeader(int rootId, int headerId = -1)
    {
        WriteRecordType(RecordType.SerializedStreamHeader);
        WriteInt32(rootId);
        WriteInt32(headerId);
        WriteInt32(1); // major version
        WriteInt32(0); // minor version
    }

    public void WriteLibrary(int libraryId, string libraryName)
    {
        WriteRecordType(RecordType.BinaryLibrary);
        WriteInt32(libraryId);
        WriteLengthPrefixedString(libraryName);
    }

    /// <summary>A class of an app library: names, types and the library id; the member values follow.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<string> memberNames,
        ReadOnlySpan<NrbfTypeRef> memberTypes, int libraryId)
    {
        WriteRecordType(RecordType.ClassWithMembersAndTypes);
        WriteClassInfo(objectId, className, memberNames);
        WriteMemberTypeInfo(memberTypes);
        WriteInt32(libraryId);
    }

    /// <summary>A class of the system library: names and types; the member values follow.</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<string> memberNames,
        ReadOnlySpan<NrbfTypeRef> memberTypes)
    {
        WriteRecordType(RecordType.SystemClassWithMembersAndTypes);
        WriteClassInfo(objectId, className, memberNames);
        WriteMemberTypeInfo(memberTypes);
    }

    /// <summary>An object whose class layout was written before, under the object id <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        WriteRecordType(RecordType.ClassWithId);
        WriteInt32(objectId);
        WriteInt32(metadataId);
    }

    public void WriteBinaryObjectString(int objectId, string value)
    {
        WriteRecordType(RecordType.BinaryObjectString);
        WriteInt32(objectId);
        WriteLengthPrefixedString(value);
    }

    /// <summary>A single-dimension, zero-based array of elements of a class; the elements follow as records.</summary>
    public void WriteBinaryArray(int objectId, int arrayLength, NrbfTypeRef elementType)
    {
        WriteRecordType(RecordType.BinaryArray);
        WriteInt32(objectId);
        WriteByte(0); // BinaryArrayType.Single
        WriteInt32(1); // rank
        WriteInt32(arrayLength);
        WriteByte((byte)elementType.Kind);
        WriteAdditionalInfo(elementType);
    }

    /// <summary>An array of objects; the elements follow as records.</summary>
    public void WriteArraySingleObject(int objectId, int arrayLength)
    {
        WriteRecordType(RecordType.ArraySingleObject);
        WriteInt32(objectId);
        WriteInt32(arrayLength);
    }

    /// <summary>An array of strings; the elements follow as string records, references or null runs.</summary>
    public void WriteArraySingleString(int objectId, int arrayLength)
    {
        WriteRecordType(RecordType.ArraySingleString);
        WriteInt32(objectId);
        WriteInt32(arrayLength);
    }

    /// <summary>The head of an array of primitives; exactly <paramref name="arrayLength"/> raw values must follow.</summary>
    public void WriteArraySinglePrimitiveHeader(int objectId, int arrayLength, NrbfPrimitiveType primitive)
    {
        WriteRecordType(RecordType.ArraySinglePrimitive);
        WriteInt32(objectId);
        WriteInt32(arrayLength);
        WriteByte((byte)primitive);
    }

    public void WriteArraySinglePrimitive(int objectId, ReadOnlySpan<int> values)
    {
        WriteArraySinglePrimitiveHeader(objectId, values.Length, NrbfPrimitiveType.Int32);
        foreach (var v in values) WriteInt32(v);
    }

    public void WriteArraySinglePrimitive(int objectId, ReadOnlySpan<bool> values)
    {
        WriteArraySinglePrimitiveHeader(objectId, values.Length, NrbfPrimitiveType.Boolean);
        foreach (var v in values) WriteBoolean(v);
    }

    /// <summary>A primitive value with its type, where the declared type does not fix it (object members, object arrays).</summary>
    public void WriteMemberPrimitiveTyped(int value)
    {
        WriteRecordType(RecordType.MemberPrimitiveTyped);
        WriteByte((byte)NrbfPrimitiveType.Int32);
        WriteInt32(value);
    }

    public void WriteMemberPrimitiveTyped(bool value)
    {
        WriteRecordType(RecordType.MemberPrimitiveTyped);
        WriteByte((byte)NrbfPrimitiveType.Boolean);
        WriteBoolean(value);
    }

    public void WriteMemberReference(int idRef)
    {
        WriteRecordType(RecordType.MemberReference);
        WriteInt32(idRef);
    }

    public void WriteObjectNull() => WriteRecordType(RecordType.ObjectNull);

    /// <summary>A run of <paramref name="count"/> null array slots in the shortest form.</summary>
    public void WriteNulls(int count)
    {
        switch (count)
        {
            case <= 0:
                return;
            case 1:
                WriteObjectNull();
                return;
            case < 256:
                WriteRecordType(RecordType.ObjectNullMultiple256);
                WriteByte((byte)count);
                return;
            default:
                WriteRecordType(RecordType.ObjectNullMultiple);
                WriteInt32(count);
                return;
        }
    }

    public void WriteMessageEnd() => WriteRecordType(RecordType.MessageEnd);

    // ---- raw values ----------------------------------------------------------------------------------------

    public void WriteByte(byte value)
    {
        Ensure(1);
        buffer[length++] = value;
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void WriteInt64(long value)
    {
        Ensure(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(length), value);
        length += 8;
    }

    public void WriteSingle(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
        length += 4;
    }

    public void WriteDouble(double value)
    {
        Ensure(8);
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(length), value);
        length += 8;
    }

    /// <summary>
    /// 64 bits: the ticks in the low 62 bits and the kind in the top two, so a local time stays local. A local time in
    /// the hour that the autumn clock change repeats, taken in its summer-time half, is written with both kind bits
    /// set, so that it reads back as that half and not an hour later.
    /// </summary>
    public void WriteDateTime(DateTime value)
    {
        var kind = (ulong)value.Kind;
        if (value.Kind == DateTimeKind.Local && TimeZoneInfo.Local.IsAmbiguousTime(value) && value.IsDaylightSavingTime()) kind = 3;
        var data = (ulong)value.Ticks | (kind << 62);
        WriteInt64((long)data);
    }

    /// <summary>UTF-8 bytes after their count as a 7-bit variable-length integer.</summary>
    public void WriteLengthPrefixedString(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        var n = (uint)byteCount;
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        WriteByte((byte)n);
        Ensure(byteCount);
        length += Encoding.UTF8.GetBytes(value, buffer.AsSpan(length));
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    private void WriteRecordType(RecordType type) => WriteByte((byte)type);

    private void WriteClassInfo(int objectId, string className, ReadOnlySpan<string> memberNames)
    {
        WriteInt32(objectId);
        WriteLengthPrefixedString(className);
        WriteInt32(memberNames.Length);
        foreach (var name in memberNames) WriteLengthPrefixedString(name);
    }

    private void WriteMemberTypeInfo(ReadOnlySpan<NrbfTypeRef> memberTypes)
    {
        foreach (var t in memberTypes) WriteByte((byte)t.Kind);
        foreach (var t in memberTypes) WriteAdditionalInfo(t);
    }

    private void WriteAdditionalInfo(NrbfTypeRef type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                WriteByte((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                WriteLengthPrefixedString(type.ClassName ?? throw new ArgumentException("A system class type needs its name."));
                break;
            case NrbfBinaryType.Class:
                WriteLengthPrefixedString(type.ClassName ?? throw new ArgumentException("A class type needs its name."));
                WriteInt32(type.LibraryId);
                break;
        }
    }

    private void Ensure(int extra)
    {
        if (length + extra <= buffer.Length) return;
        var size = buffer.Length;
        while (size < length + extra) size *= 2;
        Array.Resize(ref buffer, size);
    }
}
