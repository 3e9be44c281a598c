using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvel.Foundation;

/// <summary>
/// How one kind of value stands in a save file: the class name written for it and the library it belongs to.
/// The names come from the save schema's own tables, never from the CLR types, so renaming a class in code cannot
/// change the file format. Readers match records by class name and ignore the library name.
/// </summary>
public abstract class NrbfType
{
    private protected NrbfType(string className, string? libraryName)
    {
        ClassName = className;
        LibraryName = libraryName;
    }

    /// <summary>The class name as written, e.g. "Quorvel.User", "CountyGoods" or a generic list name.</summary>
    public string ClassName { get; }

    /// <summary>The display name of the class's library; null for classes of the system library.</summary>
    public string? LibraryName { get; }

    /// <summary>Whether a decoded record's type name names this class (the library is not compared).</summary>
    internal virtual bool Matches(TypeName name) => name.FullName == ClassName;

    /// <summary>The declared type of a member holding this kind of value.</summary>
    internal NrbfTypeRef MemberType(NrbfGraphWriter writer) => LibraryName is null
        ? NrbfTypeRef.SystemClass(ClassName)
        : NrbfTypeRef.Class(ClassName, writer.LibraryId(LibraryName));
}

/// <summary>A kind of value of CLR type <typeparamref name="T"/> that can stand in a member or an array slot.</summary>
public abstract class NrbfType<T> : NrbfType
{
    private protected NrbfType(string className, string? libraryName) : base(className, libraryName) { }

    /// <summary>Writes the value where a member value or an array element is due.</summary>
    internal abstract void WriteValue(NrbfGraphWriter writer, T? value);

    /// <summary>Maps a decoded member value or array element (null, a primitive or a record) back to a value.</summary>
    internal abstract T? ReadValue(NrbfGraphReader reader, object? raw);

    internal virtual bool IsNull(T? value) => value is null;
}

/// <summary>Values written as records of their own, referenced from where they stand (classes, lists, arrays).</summary>
internal interface INrbfObjectType
{
    void WriteBody(NrbfGraphWriter writer, object value, int objectId);
}

/// <summary>
/// An enumeration: written inline as a nested object of the enumeration's class with the single member
/// "value__" (Int32). The enumeration's underlying type must be a 32-bit integer.
/// </summary>
public sealed class NrbfEnum<T> : NrbfType<T> where T : struct, Enum
{
    private static readonly string[] MemberNames = ["value__"];

    public NrbfEnum(string className, string libraryName) : base(className, libraryName)
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new ArgumentException($"{typeof(T).Name} must have a 32-bit underlying type.");
    }

    internal override bool IsNull(T value) => false;

    internal override void WriteValue(NrbfGraphWriter writer, T value)
    {
        var id = writer.NewId();
        if (writer.TryGetLayout(this, out var layoutId))
        {
            writer.Records.WriteClassWithId(id, layoutId);
        }
        else
        {
            Span<NrbfTypeRef> types = [NrbfTypeRef.Of(NrbfPrimitiveType.Int32)];
            var library = writer.LibraryId(LibraryName!);
            writer.Records.WriteClassWithMembersAndTypes(id, ClassName, MemberNames, types, library);
            writer.SetLayout(this, id);
        }
        writer.Records.WriteInt32(Unsafe.As<T, int>(ref value));
    }

    internal override T ReadValue(NrbfGraphReader reader, object? raw)
    {
        if (raw is not ClassRecord record || !Matches(record.TypeName))
            throw NrbfGraphReader.Fail($"{ClassName} expected");
        if (!record.HasMember("value__") || record.GetRawValue("value__") is not int value)
            throw NrbfGraphReader.Fail($"{ClassName}.value__ is not an Int32");
        return Unsafe.As<int, T>(ref value);
    }
}

/// <summary>
/// A record class of the app: a class record with its members in table order, written once and referenced from
/// every further place that holds the same object.
/// </summary>
public sealed class NrbfClass<T> : NrbfType<T>, INrbfObjectType where T : class
{
    private readonly Func<T> create;
    private readonly List<NrbfMember<T>> members = new();
    private string[]? memberNames;

    /// <param name="create">Makes the blank object that reading fills member by member (no other side effects).</param>
    public NrbfClass(string className, string libraryName, Func<T> create) : base(className, libraryName) =>
        this.create = create;

    public IReadOnlyList<string> MemberNames => memberNames ??= members.Select(m => m.Name).ToArray();

    public NrbfClass<T> Int32Field(string name, Func<T, int> get, Action<T, int> set) =>
        Add(new PrimitiveMember<T, int>(name, NrbfPrimitiveType.Int32, get, set, static (w, v) => w.WriteInt32(v)));

    public NrbfClass<T> Int64Field(string name, Func<T, long> get, Action<T, long> set) =>
        Add(new PrimitiveMember<T, long>(name, NrbfPrimitiveType.Int64, get, set, static (w, v) => w.WriteInt64(v)));

    public NrbfClass<T> BooleanField(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(new PrimitiveMember<T, bool>(name, NrbfPrimitiveType.Boolean, get, set, static (w, v) => w.WriteBoolean(v)));

    public NrbfClass<T> SingleField(string name, Func<T, float> get, Action<T, float> set) =>
        Add(new PrimitiveMember<T, float>(name, NrbfPrimitiveType.Single, get, set, static (w, v) => w.WriteSingle(v)));

    public NrbfClass<T> DoubleField(string name, Func<T, double> get, Action<T, double> set) =>
        Add(new PrimitiveMember<T, double>(name, NrbfPrimitiveType.Double, get, set, static (w, v) => w.WriteDouble(v)));

    public NrbfClass<T> DateTimeField(string name, Func<T, DateTime> get, Action<T, DateTime> set) =>
        Add(new PrimitiveMember<T, DateTime>(name, NrbfPrimitiveType.DateTime, get, set, static (w, v) => w.WriteDateTime(v)));

    public NrbfClass<T> StringField(string name, Func<T, string?> get, Action<T, string?> set) =>
        Add(new StringMember<T>(name, get, set));

    /// <summary>A member holding an enumeration value, a record object, a list or an array.</summary>
    public NrbfClass<T> Field<TValue>(string name, NrbfType<TValue> type, Func<T, TValue?> get, Action<T, TValue?> set) =>
        Add(new TypedMember<T, TValue>(name, type, get, set));

    private NrbfClass<T> Add(NrbfMember<T> member)
    {
        if (members.Any(m => m.Name == member.Name)) throw new ArgumentException($"Duplicate member {member.Name}.");
        members.Add(member);
        memberNames = null;
        return this;
    }

    internal override void WriteValue(NrbfGraphWriter writer, T? value) => writer.WriteReference(value, this);

    void INrbfObjectType.WriteBody(NrbfGraphWriter writer, object value, int objectId)
    {
        var obj = (T)value;
        if (writer.TryGetLayout(this, out var layoutId))
        {
            writer.Records.WriteClassWithId(objectId, layoutId);
        }
        else
        {
            var names = (string[])MemberNames;
            var types = new NrbfTypeRef[members.Count];
            for (var i = 0; i < types.Length; i++) types[i] = members[i].DeclaredType(writer);
            var library = writer.LibraryId(LibraryName!);
            writer.Records.WriteClassWithMembersAndTypes(objectId, ClassName, names, types, library);
            writer.SetLayout(this, objectId);
        }
        foreach (var member in members) member.Write(writer, obj);
    }

    internal override T? ReadValue(NrbfGraphReader reader, object? raw)
    {
        if (raw is null) return null;
        if (raw is not ClassRecord record) throw NrbfGraphReader.Fail($"{ClassName} expected");
        if (reader.TryGetRead(record.Id, out var known))
            return known as T ?? throw NrbfGraphReader.Fail($"{ClassName} expected, the object was read as another class");
        if (!Matches(record.TypeName)) throw NrbfGraphReader.Fail($"{ClassName} expected, found {record.TypeName.FullName}");
        var obj = create();
        reader.Remember(record.Id, obj);
        using (reader.Nest())
        {
            foreach (var member in members) member.Read(reader, record, obj);
        }
        return obj;
    }
}

/// <summary>
/// A single-dimension array of elements of an app class (or enumeration): an array record of the class named by
/// the element's class name followed by "[]", whose slots are references, inline values or runs of nulls.
/// </summary>
public sealed class NrbfArray<T> : NrbfType<T[]>, INrbfObjectType
{
    public NrbfArray(NrbfType<T> elementType)
        : base(elementType.ClassName + "[]", elementType.LibraryName ?? throw new ArgumentException("Arrays of system classes are not supported."))
    {
        ElementType = elementType;
    }

    public NrbfType<T> ElementType { get; }

    internal override bool Matches(TypeName name) => name.IsSZArray && ElementType.Matches(name.GetElementType());

    internal override void WriteValue(NrbfGraphWriter writer, T[]? value) => writer.WriteReference(value, this);

    void INrbfObjectType.WriteBody(NrbfGraphWriter writer, object value, int objectId)
    {
        // A list's backing store is written from the list itself: its capacity is the array length and the
        // slots from its count on are null.
        if (value is List<T> list) WriteElements(writer, objectId, CollectionsMarshal.AsSpan(list), list.Capacity);
        else WriteElements(writer, objectId, (T[])value, ((T[])value).Length);
    }

    private void WriteElements(NrbfGraphWriter writer, int objectId, ReadOnlySpan<T> items, int arrayLength)
    {
        writer.Records.WriteBinaryArray(objectId, arrayLength,
            NrbfTypeRef.Class(ElementType.ClassName, writer.LibraryId(ElementType.LibraryName!)));
        var nulls = 0;
        foreach (var item in items)
        {
            if (ElementType.IsNull(item))
            {
                nulls++;
                continue;
            }
            writer.Records.WriteNulls(nulls);
            nulls = 0;
            ElementType.WriteValue(writer, item);
        }
        writer.Records.WriteNulls(nulls + arrayLength - items.Length);
    }

    internal override T[]? ReadValue(NrbfGraphReader reader, object? raw)
    {
        if (raw is null) return null;
        if (raw is not ArrayRecord record) throw NrbfGraphReader.Fail($"{ClassName} expected");
        if (reader.TryGetRead(record.Id, out var known))
            return known as T[] ?? throw NrbfGraphReader.Fail($"{ClassName} expected, the object was read as another class");
        var slots = ReadSlots(reader, record);
        var result = new T[slots.Length];
        reader.Remember(record.Id, result);
        using (reader.Nest())
        {
            for (var i = 0; i < slots.Length; i++) result[i] = ReadElement(reader, slots[i])!; // nulls only where the element class allows them
        }
        return result;
    }

    /// <summary>The decoded slots of an array record of this class, after the checks of rank and length.</summary>
    internal SerializationRecord?[] ReadSlots(NrbfGraphReader reader, ArrayRecord record)
    {
        if (record.Rank != 1 || !Matches(record.TypeName))
            throw NrbfGraphReader.Fail($"{ClassName} expected, found {record.TypeName.FullName}");
        if (record is not SZArrayRecord<SerializationRecord> elements)
            throw NrbfGraphReader.Fail($"{ClassName} expected, found an array of another kind");
        reader.Spend(elements.Length);
        return elements.GetArray(allowNulls: true);
    }

    internal T? ReadElement(NrbfGraphReader reader, SerializationRecord? slot)
    {
        if (slot is null && !ElementType.IsNull(default)) throw NrbfGraphReader.Fail($"null in {ClassName}");
        return ElementType.ReadValue(reader, slot);
    }
}

/// <summary>
/// A generic list of an app class: a system class whose name holds the element's class and library, with the
/// members "_items" (the backing array, its length the capacity), "_size" (the count) and "_version".
/// </summary>
public sealed class NrbfList<T> : NrbfType<List<T>>, INrbfObjectType
{
    private static readonly string[] MemberNames = ["_items", "_size", "_version"];

    private readonly bool allowNullElements;

    /// <param name="allowNullElements">
    /// Whether a null may stand among the first "_size" elements. Lists that the game walks without checks (the
    /// profiles, their chapters, games and goodies) say no, so a file holding such a null is refused instead of
    /// giving a graph that fails later.
    /// </param>
    public NrbfList(NrbfType<T> elementType, bool allowNullElements = true)
        : base($"System.Collections.Generic.List`1[[{elementType.ClassName}, {elementType.LibraryName}]]", null)
    {
        Items = new NrbfArray<T>(elementType);
        this.allowNullElements = allowNullElements;
    }

    /// <summary>The class of the backing array.</summary>
    public NrbfArray<T> Items { get; }

    internal override bool Matches(TypeName name)
    {
        if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != "System.Collections.Generic.List`1")
            return false;
        var args = name.GetGenericArguments();
        return args.Length == 1 && Items.ElementType.Matches(args[0]);
    }

    internal override void WriteValue(NrbfGraphWriter writer, List<T>? value) => writer.WriteReference(value, this);

    void INrbfObjectType.WriteBody(NrbfGraphWriter writer, object value, int objectId)
    {
        var list = (List<T>)value;
        if (writer.TryGetLayout(this, out var layoutId))
        {
            writer.Records.WriteClassWithId(objectId, layoutId);
        }
        else
        {
            Span<NrbfTypeRef> types =
            [
                Items.MemberType(writer),
                NrbfTypeRef.Of(NrbfPrimitiveType.Int32),
                NrbfTypeRef.Of(NrbfPrimitiveType.Int32),
            ];
            writer.Records.WriteSystemClassWithMembersAndTypes(objectId, ClassName, MemberNames, types);
            writer.SetLayout(this, objectId);
        }
        writer.Records.WriteMemberReference(writer.EnqueueUnshared(list, Items));
        writer.Records.WriteInt32(list.Count);
        // The list's change counter is not reachable from outside; the count stands in for it. Readers ignore it.
        writer.Records.WriteInt32(list.Count);
    }

    internal override List<T>? ReadValue(NrbfGraphReader reader, object? raw)
    {
        if (raw is null) return null;
        if (raw is not ClassRecord record) throw NrbfGraphReader.Fail($"list of {Items.ElementType.ClassName} expected");
        if (reader.TryGetRead(record.Id, out var known))
            return known as List<T> ?? throw NrbfGraphReader.Fail($"{ClassName} expected, the object was read as another class");
        if (!Matches(record.TypeName))
            throw NrbfGraphReader.Fail($"list of {Items.ElementType.ClassName} expected, found {record.TypeName.FullName}");
        if (!record.HasMember("_items") || !record.HasMember("_size"))
            throw NrbfGraphReader.Fail($"{ClassName} lacks _items or _size");
        if (record.GetRawValue("_items") is not ArrayRecord items) throw NrbfGraphReader.Fail($"{ClassName}._items is not an array");
        if (record.GetRawValue("_size") is not int size) throw NrbfGraphReader.Fail($"{ClassName}._size is not an Int32");
        var slots = Items.ReadSlots(reader, items);
        if (size < 0 || size > slots.Length) throw NrbfGraphReader.Fail($"{ClassName}._size {size} outside its array");
        var list = new List<T>(slots.Length);
        reader.Remember(record.Id, list);
        using (reader.Nest())
        {
            for (var i = 0; i < size; i++)
            {
                if (slots[i] is null && !allowNullElements) throw NrbfGraphReader.Fail($"null element in {ClassName}");
                list.Add(Items.ReadElement(reader, slots[i])!); // nulls only where the element class allows them
            }
        }
        return list;
    }
}

/// <summary>One member of a record class: its name, declared type, and how it is read from and written to the object.</summary>
public abstract class NrbfMember<TOwner>
{
    private protected NrbfMember(string name) => Name = name;

    public string Name { get; }

    internal abstract NrbfTypeRef DeclaredType(NrbfGraphWriter writer);
    internal abstract void Write(NrbfGraphWriter writer, TOwner owner);
    internal abstract void Read(NrbfGraphReader reader, ClassRecord record, TOwner owner);

    /// <summary>
    /// The member's stored value; false when the record lacks the member, which then keeps the default the new
    /// object was made with (as the platform's own serializer loads a file written before a member was added).
    /// </summary>
    private protected bool TryRaw(ClassRecord record, out object? raw)
    {
        raw = record.HasMember(Name) ? record.GetRawValue(Name) : null;
        return record.HasMember(Name);
    }
}

/// <summary>Numbers stored in another numeric type than the member's: taken when the value fits exactly.</summary>
internal static class NumericFit
{
    private static bool IsIntegral(object o) => o is sbyte or byte or short or ushort or int or uint or long or ulong;

    public static bool TryFit<TValue>(object? raw, out TValue value) where TValue : struct
    {
        value = default;
        if (raw is null || raw is bool || raw is char) return false;
        object? fitted = null;
        try
        {
            var t = typeof(TValue);
            if (IsIntegral(raw) && (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)))
                fitted = Convert.ChangeType(raw, t, System.Globalization.CultureInfo.InvariantCulture); // throws on overflow
            else if ((IsIntegral(raw) || raw is float or double) && t == typeof(double))
                fitted = Convert.ToDouble(raw, System.Globalization.CultureInfo.InvariantCulture);
            else if ((IsIntegral(raw) || raw is double) && t == typeof(float))
            {
                var d = Convert.ToDouble(raw, System.Globalization.CultureInfo.InvariantCulture);
                if (double.IsFinite(d) && Math.Abs(d) > float.MaxValue) return false;
                fitted = (float)d;
            }
        }
        catch (OverflowException)
        {
            return false;
        }
        if (fitted is not TValue v) return false;
        value = v;
        return true;
    }
}

internal sealed class PrimitiveMember<TOwner, TValue>(
    string name, NrbfPrimitiveType primitive, Func<TOwner, TValue> get, Action<TOwner, TValue> set, Action<NrbfWriter, TValue> write)
    : NrbfMember<TOwner>(name) where TValue : struct
{
    internal override NrbfTypeRef DeclaredType(NrbfGraphWriter writer) => NrbfTypeRef.Of(primitive);

    internal override void Write(NrbfGraphWriter writer, TOwner owner) => write(writer.Records, get(owner));

    internal override void Read(NrbfGraphReader reader, ClassRecord record, TOwner owner)
    {
        if (!TryRaw(record, out var raw)) return;
        if (raw is TValue value) set(owner, value);
        else if (NumericFit.TryFit<TValue>(raw, out var fitted)) set(owner, fitted);
        else throw NrbfGraphReader.Fail($"member {Name} is not {primitive}");
    }
}

internal sealed class StringMember<TOwner>(string name, Func<TOwner, string?> get, Action<TOwner, string?> set)
    : NrbfMember<TOwner>(name)
{
    internal override NrbfTypeRef DeclaredType(NrbfGraphWriter writer) => NrbfTypeRef.String;

    internal override void Write(NrbfGraphWriter writer, TOwner owner) => writer.WriteString(get(owner));

    internal override void Read(NrbfGraphReader reader, ClassRecord record, TOwner owner)
    {
        if (!TryRaw(record, out var raw)) return;
        set(owner, raw switch
        {
            null => null,
            string s => s,
            _ => throw NrbfGraphReader.Fail($"member {Name} is not a string"),
        });
    }
}

internal sealed class TypedMember<TOwner, TValue>(string name, NrbfType<TValue> type, Func<TOwner, TValue?> get, Action<TOwner, TValue?> set)
    : NrbfMember<TOwner>(name)
{
    internal override NrbfTypeRef DeclaredType(NrbfGraphWriter writer) => type.MemberType(writer);

    internal override void Write(NrbfGraphWriter writer, TOwner owner) => type.WriteValue(writer, get(owner));

    internal override void Read(NrbfGraphReader reader, ClassRecord record, TOwner owner)
    {
        if (TryRaw(record, out var raw)) set(owner, type.ReadValue(reader, raw));
    }
}
