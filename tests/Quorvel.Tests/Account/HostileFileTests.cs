/*
 * Checks that UserSaveFile.TryRead answers damaged account bytes with false, a null user and an
 * error text. Hostile turns a case name into bytes: raw byte runs, other graphs serialized as the
 * root, MiniUser streams with a knob turned, or real accounts spoiled through WithNullIn. The
 * theories pass only the name and fetch the bytes themselves. Two further tests take SmallRealFile
 * and cut it at each length or overwrite it one byte at a time. The MiniUser cases mean something
 * only while the unchanged MiniUser reads, which has its own test.
 */
using Quorvel.Account;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Tests.Account;

/// <summary>Damaged and hostile account files: each gives "no user", never an exception.</summary>
public class HostileFileTests
{
    /// <summary>
    /// A hand-built account stream: a user whose profile list has an array of null slots, and its settings. Every
    /// knob changes one thing, so each case breaks the file in exactly one way.
    /// </summary>
    private sealed record MiniUser
    {
        public string RootClass { get; init; } = "Quorvel.User";
        /// <summary>
        /// IdType only declares the member and IdValue writes its bytes, so a case that changes one
        /// must change the other, or the rest of the stream shifts.
        /// </summary>
        public NrbfTypeRef IdType { get; init; } = NrbfTypeRef.Of(NrbfPrimitiveType.Int32);
        public Action<NrbfWriter> IdValue { get; init; } = w => w.WriteInt32(42);
        public bool DropLastMember { get; init; }
        public Action<NrbfWriter> LastNameValue { get; init; } = w => w.WriteBinaryObjectString(6, "Kovács");
        /// <summary>
        /// Used both for the declared type of the profiles member and for the name of the list
        /// record, so a changed value stays consistent between the two.
        /// </summary>
        public string ListClass { get; init; } = $"System.Collections.Generic.List`1[[Quorvel.Profile, {SaveSchema.AppLibrary}]]";
        /// <summary>
        /// Object ids in the stream are 1 user, 3 list, 4 settings, 5 slot array, 6 last name; 2 is
        /// the library. ItemsRef = 3 therefore makes the list its own slot array.
        /// </summary>
        public int ItemsRef { get; init; } = 5;
        public int ArrayLength { get; init; } = 4;
        /// <summary>
        /// Count of used slots, independent of ArrayLength. The defaults 0 and 4 give an empty list
        /// over four null slots.
        /// </summary>
        public int Size { get; init; }
        /// <summary>
        /// Writes the slots of the array in place of the default run of ArrayLength nulls.
        /// </summary>
        public Action<NrbfWriter>? Slots { get; init; }
        public int SettingsRef { get; init; } = 4;
        /// <summary>
        /// Changes only the name on the settings record; the user still declares the member as
        /// Quorvel.Settings.
        /// </summary>
        public string SettingsClass { get; init; } = "Quorvel.Settings";
        public NrbfPrimitiveType MusicType { get; init; } = NrbfPrimitiveType.Boolean;
        public bool WithEnd { get; init; } = true;

        /// <summary>
        /// Writes the records in the order user, list, slot array, settings. The user points
        /// forward to the list and the settings by id, so a changed reference still leaves the
        /// records themselves well formed.
        /// </summary>
        public byte[] Build()
        {
            var w = new NrbfWriter();
            w.WriteHeader(1);
            w.WriteLibrary(2, SaveSchema.AppLibrary);
            var int32 = NrbfTypeRef.Of(NrbfPrimitiveType.Int32);
            var str = NrbfTypeRef.String;
            string[] names = ["id", "lastName", "firstName", "gender", "email", "zipCode", "password", "facebookuserId",
                "emailNotification", "serverToken", "firebaseToken", "activeProfile", "profiles", "settings", "settingsUnsynced"];
            NrbfTypeRef[] types = [IdType, str, str, int32, str, int32, str, str, int32, str, str, int32,
                NrbfTypeRef.SystemClass(ListClass), NrbfTypeRef.Class("Quorvel.Settings", 2), NrbfTypeRef.Of(NrbfPrimitiveType.Boolean)];
            // Shortens the names and the types together; the value of settingsUnsynced is left out
            // further down under the same condition, which keeps layout and data in step.
            var count = DropLastMember ? names.Length - 1 : names.Length;
            w.WriteClassWithMembersAndTypes(1, RootClass, names.AsSpan(0, count), types.AsSpan(0, count), 2);
            IdValue(w);
            LastNameValue(w);
            // From here the values follow the names array by position, starting at firstName. A
            // new member needs a name, a type and a value at the same place.
            w.WriteObjectNull();
            w.WriteInt32(2);
            w.WriteObjectNull();
            w.WriteInt32(1052);
            w.WriteObjectNull();
            w.WriteObjectNull();
            w.WriteInt32(0);
            w.WriteObjectNull();
            w.WriteObjectNull();
            w.WriteInt32(0);
            w.WriteMemberReference(3);
            w.WriteMemberReference(SettingsRef);
            if (!DropLastMember) w.WriteBoolean(false);

            w.WriteSystemClassWithMembersAndTypes(3, ListClass, ["_items", "_size", "_version"],
                [NrbfTypeRef.Class("Quorvel.Profile[]", 2), int32, int32]);
            w.WriteMemberReference(ItemsRef);
            w.WriteInt32(Size);
            w.WriteInt32(0);

            w.WriteBinaryArray(5, ArrayLength, NrbfTypeRef.Class("Quorvel.Profile", 2));
            // The null run takes ArrayLength as its count, so a case with a negative length has to
            // supply Slots itself.
            if (Slots is null) w.WriteNulls(ArrayLength);
            else Slots(w);

            w.WriteClassWithMembersAndTypes(4, SettingsClass, ["userId", "_notificationsEnabled", "_soundsEnabled", "_musicEnabled"],
                [int32, NrbfTypeRef.Of(NrbfPrimitiveType.Boolean), NrbfTypeRef.Of(NrbfPrimitiveType.Boolean), NrbfTypeRef.Of(MusicType)], 2);
            w.WriteInt32(0);
            w.WriteBoolean(true);
            w.WriteBoolean(false);
            // The value is written in the width MusicType declares: four bytes for Int32, one for
            // Boolean. Another type would need its own branch here.
            if (MusicType == NrbfPrimitiveType.Int32) w.WriteInt32(1);
            else w.WriteBoolean(true);
            if (WithEnd) w.WriteMessageEnd();
            return w.ToArray();
        }
    }

    /// <summary>
    /// Gives the bytes for a case name. An unknown name throws, so a misspelt InlineData fails
    /// instead of testing nothing. "id declared as Int64" and "member missing" belong to the test
    /// that expects the file to load; 42 fits an Int32, while 1L &lt;&lt; 40 in the neighbouring
    /// case does not.
    /// </summary>
    private static byte[] Hostile(string name) => name switch
    {
        "empty" => [],
        "one byte" => [0],
        "garbage" => Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray(),
        "text file" => "<user>Éva</user>"u8.ToArray(),
        "no message end" => new MiniUser { WithEnd = false }.Build(),
        "root is the settings" => NrbfGraphWriter.Serialize(SaveSchema.Settings, new Settings()),
        "root is a profile list" => NrbfGraphWriter.Serialize(SaveSchema.ProfileList, [new Profile()]),
        "root is a profile" => NrbfGraphWriter.Serialize(SaveSchema.Profile, new Profile()),
        "unknown root class" => new MiniUser { RootClass = "Quorvel.Intruder" }.Build(),
        "root class of another namespace" => new MiniUser { RootClass = "Evil.User" }.Build(),
        "unknown settings class" => new MiniUser { SettingsClass = "Quorvel.Intruder" }.Build(),
        "list of another element class" => new MiniUser
        {
            ListClass = $"System.Collections.Generic.List`1[[Quorvel.County, {SaveSchema.AppLibrary}]]",
        }.Build(),
        "id declared as a string" => new MiniUser
        {
            IdType = NrbfTypeRef.String,
            IdValue = w => w.WriteBinaryObjectString(7, "42"),
        }.Build(),
        "id declared as Int64" => new MiniUser
        {
            IdType = NrbfTypeRef.Of(NrbfPrimitiveType.Int64),
            IdValue = w => w.WriteInt64(42),
        }.Build(),
        "id declared as Int64 beyond Int32" => new MiniUser
        {
            IdType = NrbfTypeRef.Of(NrbfPrimitiveType.Int64),
            IdValue = w => w.WriteInt64(1L << 40),
        }.Build(),
        "music declared as Int32" => new MiniUser { MusicType = NrbfPrimitiveType.Int32 }.Build(),
        "member missing" => new MiniUser { DropLastMember = true }.Build(),
        "settings refer back to the user" => new MiniUser { SettingsRef = 1 }.Build(),
        "list items refer to the list" => new MiniUser { ItemsRef = 3 }.Build(),
        "reference to no record" => new MiniUser { SettingsRef = 99 }.Build(),
        "profile slot holds the settings" => new MiniUser
        {
            ArrayLength = 1,
            Size = 1,
            Slots = w => w.WriteMemberReference(4),
        }.Build(),
        "null profile within the size" => new MiniUser { ArrayLength = 2, Size = 1 }.Build(),
        "null chapter" => UserSaveFile.Write(WithNullIn(p => p.counties.Add(null!))),
        "null game" => UserSaveFile.Write(WithNullIn(p => p.counties[0].gt.Add(null!))),
        "null goodie" => UserSaveFile.Write(WithNullIn(p => p.counties[0].goodies.Add(null!))),
        "size beyond its array" => new MiniUser { ArrayLength = 2, Size = 5 }.Build(),
        "negative size" => new MiniUser { Size = -1 }.Build(),
        "array of 2^31-1 null slots" => new MiniUser { ArrayLength = int.MaxValue }.Build(),
        "array of 2^24 null slots" => new MiniUser { ArrayLength = 1 << 24 }.Build(),
        "array length 2^31" => new MiniUser
        {
            ArrayLength = int.MinValue,
            Slots = w => w.WriteNulls(4),
        }.Build(),
        "string length 2^31" => new MiniUser
        {
            LastNameValue = w =>
            {
                w.WriteByte(6); // BinaryObjectString
                // The object id of the string, the same 6 that the default LastNameValue uses.
                w.WriteInt32(6);
                // The length prefix holds seven bits per byte, lowest first, with the high bit
                // meaning that more follow. Four 0x80 bytes give zero for bits 0 to 27, then 0x08
                // adds 8 << 28 = 2^31, one more than an int can hold. Only two bytes of text
                // follow.
                foreach (var b in new byte[] { 0x80, 0x80, 0x80, 0x80, 0x08, 0x41, 0x42 }) w.WriteByte(b);
            },
        }.Build(),
        "string length 2^31-1" => new MiniUser
        {
            LastNameValue = w =>
            {
                w.WriteByte(6);
                w.WriteInt32(6);
                // The same prefix form: four 0xFF bytes fill bits 0 to 27 with ones, and 0x07 adds
                // 7 << 28, which makes 2^31-1. That length fits an int, but just two bytes of text
                // were written for it.
                foreach (var b in new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x41, 0x42 }) w.WriteByte(b);
            },
        }.Build(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>A real account whose one profile gets a null record from <paramref name="spoil"/>.</summary>
    private static User WithNullIn(Action<Profile> spoil)
    {
        var user = new User(1, "a", "b", 0, "c", 0, "", 0, "");
        var profile = new Profile();
        profile.counties.Add(CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN));
        // Runs after the template chapter is in place, because the callbacks for a null game and a
        // null goodie index counties[0].
        spoil(profile);
        user.profiles.Add(profile);
        return user;
    }

    /// <summary>
    /// The control for the MiniUser cases: if the builder itself wrote a bad stream, they would be
    /// refused for the wrong reason and still pass.
    /// </summary>
    [Fact]
    public void The_hand_built_account_itself_reads()
    {
        Assert.True(UserSaveFile.TryRead(new MiniUser().Build(), out var user, out var error), error);
        Assert.Equal(42, user!.id);
        Assert.Equal("Kovács", user.lastName);
        Assert.Empty(user.profiles);
        // The list is empty, yet its capacity is 4: the reader keeps the length of the slot array,
        // not just the used count.
        Assert.Equal(4, user.profiles.Capacity);
        Assert.True(user.settings.musicEnabled);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("one byte")]
    [InlineData("garbage")]
    [InlineData("text file")]
    [InlineData("no message end")]
    [InlineData("root is the settings")]
    [InlineData("root is a profile list")]
    [InlineData("root is a profile")]
    [InlineData("unknown root class")]
    [InlineData("root class of another namespace")]
    [InlineData("unknown settings class")]
    [InlineData("list of another element class")]
    [InlineData("id declared as a string")]
    [InlineData("id declared as Int64 beyond Int32")]
    [InlineData("music declared as Int32")]
    [InlineData("settings refer back to the user")]
    [InlineData("list items refer to the list")]
    [InlineData("reference to no record")]
    [InlineData("profile slot holds the settings")]
    [InlineData("null profile within the size")]
    [InlineData("null chapter")]
    [InlineData("null game")]
    [InlineData("null goodie")]
    [InlineData("size beyond its array")]
    [InlineData("negative size")]
    [InlineData("array of 2^31-1 null slots")]
    [InlineData("array of 2^24 null slots")]
    [InlineData("array length 2^31")]
    [InlineData("string length 2^31")]
    [InlineData("string length 2^31-1")]
    public void A_hostile_file_gives_no_user(string name)
    {
        // Built once, so both overloads below judge identical bytes.
        var bytes = Hostile(name);

        Assert.False(UserSaveFile.TryRead(bytes, out var user, out var error));
        Assert.Null(user);
        Assert.False(string.IsNullOrEmpty(error));
        // The stream overload has to refuse the file as well, not only the one that takes an
        // array.
        using var stream = new MemoryStream(bytes);
        Assert.False(UserSaveFile.TryRead(stream, out _));
    }

    /// <summary>What the platform's own serializer also loads: a file written before a member was added, a number
    /// kept in a wider type.</summary>
    [Theory]
    [InlineData("id declared as Int64")]
    [InlineData("member missing")]
    public void A_file_lacking_a_member_or_with_a_wider_number_loads(string name)
    {
        Assert.True(UserSaveFile.TryRead(Hostile(name), out var user, out var error), error);
        Assert.Equal(42, user!.id);
        Assert.Equal("Kovács", user.lastName);
        // In the "member missing" case the stream has no value for this member, so false is what a
        // new user is left with. In the Int64 case false is written in the file.
        Assert.False(user.settingsUnsynced);
    }

    /// <summary>
    /// One profile with a date, a chapter, a goodie, a tutorial and a game response, so that cuts
    /// and overwrites land in many kinds of record. It stays small because the tests below read it
    /// again for each byte position.
    /// </summary>
    private static byte[] SmallRealFile()
    {
        var user = new User(3, "Kis", "Anna", 0, "anna@example.hu", 6720, "", 1, "");
        var profile = new Profile { id = 9, nickName = "Panni", birthday = new DateTime(2016, 5, 4, 0, 0, 0, DateTimeKind.Local) };
        profile.counties.Add(CountyTables.CreateTemplate(Counties.HOSVAR_TAVRIN));
        profile.counties[0].goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = GoodieType.KUTYA });
        profile.tutorialsCompleted.Add(GameType.HAMMER);
        profile.listGameResponse = new ListGamesResponse { profileId = 9 };
        user.profiles.Add(profile);
        return UserSaveFile.Write(user);
    }

    [Fact]
    public void A_file_cut_at_any_byte_gives_no_user()
    {
        var bytes = SmallRealFile();
        // The whole file must read first; otherwise each cut would fail for an unrelated reason.
        // The longest cut in the loop lacks only the final byte.
        Assert.True(UserSaveFile.TryRead(bytes, out _));

        for (var cut = 0; cut < bytes.Length; cut++)
            Assert.False(UserSaveFile.TryRead(bytes[..cut], out _), $"cut at {cut} of {bytes.Length}");
    }

    /// <summary>
    /// Does not ask for a refusal, since a changed digit or letter can still leave a readable
    /// account. It asks that TryRead returns normally and that its result agrees with whether a
    /// user came out.
    /// </summary>
    [Fact]
    public void A_file_with_any_one_byte_overwritten_never_throws()
    {
        var bytes = SmallRealFile();
        foreach (var value in new byte[] { 0x00, 0x01, 0x7F, 0xFF })
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                // A fresh copy for each position, so damage does not pile up and at most one byte
                // differs from the good file.
                var damaged = (byte[])bytes.Clone();
                damaged[i] = value;
                var read = UserSaveFile.TryRead(damaged, out var user);
                Assert.Equal(read, user is not null);
            }
        }
    }
}
