/*
 * Reads written account bytes with the platform's NrbfDecoder instead of the project's own reader,
 * so a mistake shared by writer and reader would still show. Decoded writes one sample account and
 * keeps its class records, and the Classes table drives CheckMember and CheckList over them. The
 * other tests look at record types, values, null runs and hand-written records. A change to a
 * class name, member name, member order or type in the save schema shows up here.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Tests.Account;

/// <summary>The account file as the platform's record decoder sees it: class names, member names and member types.</summary>
public class SaveFormatTests
{
    // The account graph's class table: member name and kind, in file order. "L:x" is a list of class x,
    // "C:x" a member of class x (a record or an enumeration).
    public static readonly TheoryData<string, string[]> Classes = new()
    {
        { "Quorvel.User", ["id:Int32", "lastName:String", "firstName:String", "gender:Int32", "email:String", "zipCode:Int32",
            "password:String", "facebookuserId:String", "emailNotification:Int32", "serverToken:String", "firebaseToken:String",
            "activeProfile:Int32", "profiles:L:Quorvel.Profile", "settings:C:Quorvel.Settings", "settingsUnsynced:Boolean"] },
        { "Quorvel.Settings", ["userId:Int32", "_notificationsEnabled:Boolean", "_soundsEnabled:Boolean", "_musicEnabled:Boolean"] },
        { "Quorvel.Profile", ["id:Int32", "userId:Int32", "lastName:String", "firstName:String", "nickName:String", "gender:Int32",
            "birthday:DateTime", "email:String", "zipCode:Int32", "avatar:Int32", "timeSpentInGame:Single",
            "counties:L:Quorvel.County", "ah:C:Quorvel.AchievementHandler", "tutorialsCompleted:L:Quorvel.GameType",
            "videosCompleted:L:Videos", "listGameResponse:C:Quorvel.ListGamesResponse", "lastTimeActive:Int32",
            "loginSequential:Int32", "mapUnlockToken:Int32"] },
        { "Quorvel.County", ["countyName:C:Quorvel.Counties", "gt:L:Quorvel.Game", "goodies:L:CountyGoods", "completed:Boolean"] },
        { "Quorvel.Game", ["gameName:C:Quorvel.GameType", "difficulty:C:Quorvel.Difficulty", "easy:Boolean", "normal:Boolean",
            "hard:Boolean", "easyCount:Int32", "normalCount:Int32", "hardCount:Int32", "didTutorial:Boolean"] },
        { "CountyGoods", ["achievedGoodie:Boolean", "typeEnum:C:GoodieType"] },
        { "Quorvel.AchievementHandler", ["doneAchievements:L:Quorvel.Achievements"] },
        { "Quorvel.ListGamesResponse", ["profileId:Int32", "counties:L:Quorvel.GameListCounty"] },
        { "Quorvel.GameListCounty", ["id:Int32", "name:String", "unlocked:Boolean", "games:L:Quorvel.GameListGame"] },
        { "Quorvel.GameListGame", ["id:Int32", "name:String", "gameTypeId:Int32", "gameType:String", "fails:Int32",
            "bronze:Int32", "silver:Int32", "gold:Int32"] },
        { "Quorvel.Counties", ["value__:Int32"] },
        { "Quorvel.GameType", ["value__:Int32"] },
        { "Quorvel.Difficulty", ["value__:Int32"] },
        { "GoodieType", ["value__:Int32"] },
        { "Quorvel.Achievements", ["value__:Int32"] },
        { "Videos", ["value__:Int32"] },
    };

    /// <summary>
    /// Lazy and static, so the sample is written and decoded once and shared by the rows of the
    /// theory.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ClassRecord>> Decoded = new(() =>
    {
        var user = SampleUsers.Full(2);
        // Puts one goodie object into two profiles, so the written graph contains a shared object
        // as well as a plain tree.
        user.profiles[1].counties[0].goodies.Add(user.profiles[0].counties[0].goodies[0]);
        var root = NrbfDecoder.Decode(new MemoryStream(UserSaveFile.Write(user)), out var map);
        Assert.Equal("Quorvel.User", root.TypeName.FullName);
        // The map holds the decoded records by id, nested ones included, so classes deep in the
        // graph can be found without walking down from the root.
        return map.Values.OfType<ClassRecord>().ToList();
    });

    [Theory]
    [MemberData(nameof(Classes))]
    public void Every_class_has_its_members_in_order_with_their_types(string className, string[] members)
    {
        var records = Decoded.Value.Where(r => r.TypeName.FullName == className).ToList();
        // Without this, a class name that matches no record would pass with nothing checked.
        Assert.NotEmpty(records);
        foreach (var record in records)
        {
            // Compares the names as a sequence, so order and completeness count, not only
            // presence.
            Assert.Equal(members.Select(m => m.Split(':')[0]), record.MemberNames);
            foreach (var member in members) CheckMember(record, member);
        }
    }

    /// <summary>
    /// Checks one table entry against one record. Nested classes, lists and enumerations come back
    /// from GetRawValue as class records, primitives as plain values.
    /// </summary>
    private static void CheckMember(ClassRecord record, string entry)
    {
        // Splits at the first colon only: "profiles:L:Quorvel.Profile" gives "profiles" and
        // "L:Quorvel.Profile".
        var parts = entry.Split(':', 2);
        var name = parts[0];
        var raw = record.GetRawValue(name);
        switch (parts[1])
        {
            case "Int32": Assert.IsType<int>(raw); break;
            case "Boolean": Assert.IsType<bool>(raw); break;
            case "Single": Assert.IsType<float>(raw); break;
            case "DateTime": Assert.IsType<DateTime>(raw); break;
            // A string member may be null in the file, so null passes here, as it does for the
            // class and list members below.
            case "String": Assert.True(raw is null or string, $"{name} is a string"); break;
            case var kind when kind.StartsWith("C:"):
                if (raw is not null) Assert.Equal(kind[2..], Assert.IsAssignableFrom<ClassRecord>(raw).TypeName.FullName);
                break;
            case var kind when kind.StartsWith("L:"):
                if (raw is not null) CheckList(Assert.IsAssignableFrom<ClassRecord>(raw), kind[2..]);
                break;
            // An unknown kind is an error in the table itself, so it throws instead of passing
            // quietly.
            default: throw new ArgumentException(entry);
        }
    }

    /// <summary>
    /// A list is a record of the platform's own List class, with its slot array, used count and
    /// version. The element class is named with the app's library, while the list type itself
    /// belongs to mscorlib.
    /// </summary>
    private static void CheckList(ClassRecord list, string elementClass)
    {
        Assert.Equal(
            $"System.Collections.Generic.List`1[[{elementClass}, {SaveSchema.AppLibrary}]]", list.TypeName.FullName);
        Assert.Equal("mscorlib", list.TypeName.AssemblyName!.Name);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        var items = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(list.GetArrayRecord("_items"));
        Assert.Equal(elementClass + "[]", items.TypeName.FullName);
        Assert.Equal("Quorvel", items.TypeName.AssemblyName!.Name);
        var size = list.GetInt32("_size");
        // Only shows that the member exists and is an Int32, since the getter throws otherwise;
        // the value does not matter.
        list.GetInt32("_version");
        var slots = items.GetArray(allowNulls: true);
        Assert.True(size <= slots.Length);
        // The first _size slots must hold records of the element class, and the slots after them
        // must be null.
        Assert.All(slots.Take(size), s => Assert.Equal(elementClass, Assert.IsAssignableFrom<ClassRecord>(s).TypeName.FullName));
        Assert.All(slots.Skip(size), Assert.Null);
    }

    [Fact]
    public void App_classes_name_the_app_library_and_later_objects_reuse_the_first_layout()
    {
        var user = Decoded.Value.First(r => r.TypeName.FullName == "Quorvel.User");
        Assert.Equal(SaveSchema.AppLibrary, user.TypeName.AssemblyName!.FullName);
        // Ties the library name in the file to the assembly that User is compiled into, so
        // renaming the project fails here.
        Assert.Equal(typeof(User).Assembly.GetName().Name, user.TypeName.AssemblyName.Name);
        var profiles = (SZArrayRecord<SerializationRecord>)user.GetClassRecord("profiles")!.GetArrayRecord("_items")!;
        var slots = profiles.GetArray(allowNulls: true);
        // The first profile carries the full layout of names and types. The second is a
        // ClassWithId record that refers back to it, and the decoder still reports its member
        // names.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, slots[0]!.RecordType);
        Assert.Equal(SerializationRecordType.ClassWithId, slots[1]!.RecordType);
        Assert.Equal(["id", "userId", "lastName"], ((ClassRecord)slots[1]!).MemberNames.Take(3));
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, user.GetClassRecord("profiles")!.RecordType);
    }

    [Fact]
    public void Values_read_back_through_the_decoder()
    {
        var source = SampleUsers.Full(1);
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(UserSaveFile.Write(source)));
        Assert.Equal(4711, root.GetInt32("id"));
        Assert.Equal("Éva", root.GetString("firstName"));
        Assert.Equal("", root.GetString("password"));
        Assert.Equal("", root.GetString("serverToken"));
        Assert.True(root.GetBoolean("settingsUnsynced"));
        var profile = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetClassRecord("profiles")!.GetArrayRecord("_items")!)
            .GetArray(allowNulls: true)[0]!;
        Assert.Equal(source.profiles[0].birthday, profile.GetDateTime("birthday"));
        Assert.Equal(source.profiles[0].timeSpentInGame, profile.GetSingle("timeSpentInGame"));
        // Index 2 relies on the chapter order in CountyTables, where the third is DUVENTA_ROKAS.
        var county = (ClassRecord)((SZArrayRecord<SerializationRecord>)profile.GetClassRecord("counties")!.GetArrayRecord("_items")!)
            .GetArray(allowNulls: true)[2]!;
        // An enumeration is stored as a small record of its own, with its number in value__.
        Assert.Equal((int)Counties.DUVENTA_ROKAS, county.GetClassRecord("countyName")!.GetInt32("value__"));
        // A null string must come back as null and not as an empty one.
        Assert.Null(NrbfDecoder.DecodeClassRecord(new MemoryStream(UserSaveFile.Write(new User(1, null, null, 0, null, 0, null, 0, null))))
            .GetString("lastName"));
    }

    /// <summary>
    /// Unused slots cost bytes by the length of the run. One null takes a single byte; 199 take a
    /// record type and a one-byte count; 299 do not fit that count and take a record type and a
    /// four-byte one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]   // ObjectNull
    [InlineData(200, 2)] // ObjectNullMultiple256
    [InlineData(300, 5)] // ObjectNullMultiple
    public void List_slots_past_the_count_are_written_as_one_null_run(int capacity, int extraBytes)
    {
        static byte[] WithCapacity(int capacity)
        {
            var user = new User(1, "a", "b", 0, "c", 0, "", 0, "");
            // The list holds one profile whatever its capacity, so capacity - 1 slots are null.
            user.profiles = new List<Profile>(capacity) { new() };
            return UserSaveFile.Write(user);
        }

        var bytes = WithCapacity(capacity);

        // The array length has a fixed width, so the null run is the only difference from a list
        // with capacity 1.
        Assert.Equal(WithCapacity(1).Length + extraBytes, bytes.Length);
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        var items = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("profiles")!.GetArrayRecord("_items")!;
        Assert.Equal(capacity, items.Length);
        Assert.Equal(1, root.GetClassRecord("profiles")!.GetInt32("_size"));
    }

    [Fact]
    public void Generic_list_names_are_constructed_types_of_one_app_class()
    {
        // Picks the videos list, whose element class has no namespace in its name.
        var list = Decoded.Value.First(r => r.TypeName.FullName.Contains("[[Videos,"));
        TypeName name = list.TypeName;
        Assert.True(name.IsConstructedGenericType);
        Assert.Equal("System.Collections.Generic.List`1", name.GetGenericTypeDefinition().FullName);
        Assert.Equal("Videos", Assert.Single(name.GetGenericArguments()).FullName);
    }

    [Fact]
    public void Object_string_and_primitive_array_records_read_through_the_decoder()
    {
        var w = new NrbfWriter();
        w.WriteHeader(1);
        // Object 1 is the root array with five slots; the next five records fill them in order.
        w.WriteArraySingleObject(1, 5);
        w.WriteMemberPrimitiveTyped(-7);
        w.WriteMemberPrimitiveTyped(true);
        w.WriteBinaryObjectString(2, "őz");
        // Slots 3 and 4 point forward to arrays 3 and 4, which are written after the root array is
        // full.
        w.WriteMemberReference(3);
        w.WriteMemberReference(4);
        w.WriteArraySinglePrimitive(3, [1, int.MaxValue, -2]);
        w.WriteArraySingleString(4, 3);
        w.WriteBinaryObjectString(5, "a");
        w.WriteNulls(1);
        // Points back to string 2 from inside another array, so "őz" is written once and read in
        // both places.
        w.WriteMemberReference(2);
        w.WriteMessageEnd();

        var root = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(NrbfDecoder.Decode(new MemoryStream(w.ToArray())));
        // From here the slots are checked in writing order, with both references already resolved
        // to the arrays they name.
        var slots = root.GetArray();
        Assert.Equal(-7, Assert.IsAssignableFrom<PrimitiveTypeRecord>(slots[0]).Value);
        Assert.Equal(true, Assert.IsAssignableFrom<PrimitiveTypeRecord>(slots[1]).Value);
        Assert.Equal("őz", Assert.IsAssignableFrom<PrimitiveTypeRecord>(slots[2]).Value);
        Assert.Equal([1, int.MaxValue, -2], Assert.IsAssignableFrom<SZArrayRecord<int>>(slots[3]).GetArray());
        Assert.Equal(new[] { "a", null, "őz" }, Assert.IsAssignableFrom<SZArrayRecord<string>>(slots[4]).GetArray());
    }
}
