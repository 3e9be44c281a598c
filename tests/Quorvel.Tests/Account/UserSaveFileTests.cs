/*
 * Checks that a User written by UserSaveFile.Write comes back from TryRead with the same values,
 * shared references, list capacities and date kinds. Most tests build a user from SampleUsers or
 * by hand, pass it through RoundTrip and compare the result with the object they started from.
 * Where values alone cannot settle a question, the raw bytes are compared, measured or searched as
 * text. One test also needs a TestHost and the static social services, which it must reset when it
 * ends.
 */
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Social;

namespace Quorvel.Tests.Account;

public class UserSaveFileTests
{
    /// <summary>
    /// The reader's error text is passed as the assertion message, so a failed read reports its
    /// cause. The null-forgiving return holds because Assert.True throws before it when TryRead
    /// gives false.
    /// </summary>
    private static User RoundTrip(User user)
    {
        Assert.True(UserSaveFile.TryRead(UserSaveFile.Write(user), out var read, out var error), error);
        return read!;
    }

    [Fact]
    public void Six_full_profiles_keep_every_member()
    {
        var user = SampleUsers.Full();
        var bytes = UserSaveFile.Write(user);

        var read = RoundTrip(user);

        // Writing what was read gives the same stream, so every member of every record came back (the writer
        // stores all of them, credentials aside); a few values are checked by name as well.
        Assert.Equal(bytes, UserSaveFile.Write(read));
        Assert.Equal(6, read.profiles.Count);
        Assert.Equal("Kovács", read.lastName);
        Assert.Equal("Éva", read.firstName);
        Assert.Equal(1, read.activeProfile);
        Assert.True(read.settingsUnsynced);
        Assert.True(read.settings.musicEnabled);
        Assert.False(read.settings.soundsEnabled);
        Assert.True(read.settings.notificationsEnabled);
        // Index 5 is the last of the six profiles, so a reader that loses its place in an earlier
        // record is likely to show it here. Values are compared with the source object, so
        // changing the sample does not break them.
        var p = read.profiles[5];
        var original = user.profiles[5];
        Assert.Equal(original.timeSpentInGame, p.timeSpentInGame);
        Assert.Equal(original.birthday, p.birthday);
        Assert.Equal(original.tutorialsCompleted, p.tutorialsCompleted);
        Assert.Equal(original.videosCompleted, p.videosCompleted);
        Assert.Equal(original.ah.doneAchievements, p.ah.doneAchievements);
        Assert.Equal(4, p.counties.Count);
        Assert.Equal(Counties.MARVELIS_ODANA, p.counties[3].countyName);
        Assert.Equal(GameType.SLIDER, p.counties[3].gt[2].gameName);
        Assert.Equal(original.counties[3].gt[2].easyCount, p.counties[3].gt[2].easyCount);
        Assert.Equal(original.counties[1].goodies[0].typeEnum, p.counties[1].goodies[0].typeEnum);
        Assert.Equal(403, p.listGameResponse!.counties![3].games![2].id);
        Assert.Equal("Kikötői raktár", p.listGameResponse.counties[3].games![2].name);
    }

    [Fact]
    public void Empty_profile_null_strings_null_reply_and_spare_capacity_survive()
    {
        // Not all members read back as null after this constructor call: lastName and email do,
        // while facebookuserId reads "0" and firebaseToken reads "FirebaseToken".
        var user = new User(1, null, null, 2, null, 0, null, 0, null);
        user.profiles.Add(new Profile { id = 7 });
        var roomy = new Profile { id = 8, nickName = "Panni 🦊 őű" };
        // Capacity is part of what is kept, not just the items. One county in a list of capacity
        // 10 must return as Count 1 and Capacity 10, so a reader that trims its lists fails below.
        roomy.counties = new List<County>(10) { CountyTables.CreateTemplate(Counties.KERANTI_OLMOS) };
        roomy.tutorialsCompleted = new List<GameType>(5) { GameType.MEMORY };
        user.profiles.Add(roomy);

        var read = RoundTrip(user);

        var empty = read.profiles[0];
        Assert.Empty(empty.counties);
        Assert.Empty(empty.tutorialsCompleted);
        Assert.Empty(empty.ah.doneAchievements);
        Assert.Null(empty.listGameResponse);
        Assert.Null(empty.nickName);
        // Only id was set on this profile, yet it comes back holding one unlock token, so a fresh
        // profile must not read as zero.
        Assert.Equal(1, empty.mapUnlockToken);
        Assert.Null(read.lastName);
        Assert.Null(read.email);
        Assert.Equal("0", read.facebookuserId);
        Assert.Equal("FirebaseToken", read.firebaseToken);
        var back = read.profiles[1];
        // The fox is a surrogate pair, two chars in C# but four bytes in UTF-8, so this fails if
        // string lengths are counted in chars where bytes are meant.
        Assert.Equal("Panni 🦊 őű", back.nickName);
        Assert.Equal(10, back.counties.Capacity);
        Assert.Single(back.counties);
        Assert.Equal(3, back.counties[0].gt.Count);
        Assert.Equal(5, back.tutorialsCompleted.Capacity);
        Assert.Equal([GameType.MEMORY], back.tutorialsCompleted);
    }

    [Fact]
    public void A_goodie_held_by_two_profiles_is_written_once_and_shared_after_reading()
    {
        var user = SampleUsers.Full(2);
        // One instance goes into both profiles, while the second user gets two equal but distinct
        // instances. Identity is then the only difference between the users, which makes the
        // length comparison at the end meaningful.
        var slot = new CountyGoods { achievedGoodie = true, typeEnum = GoodieType.ZONGORA };
        user.profiles[0].counties[3].goodies.Add(slot);
        user.profiles[1].counties[3].goodies.Add(slot);
        var separate = SampleUsers.Full(2);
        separate.profiles[0].counties[3].goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = GoodieType.ZONGORA });
        separate.profiles[1].counties[3].goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = GoodieType.ZONGORA });

        var read = RoundTrip(user);

        Assert.Same(read.profiles[0].counties[3].goodies[^1], read.profiles[1].counties[3].goodies[^1]);
        // The counterpart check: goodies of the two profiles that were not deliberately shared
        // must stay two objects, so merging slots on reading would fail.
        Assert.NotSame(read.profiles[0].counties[2].goodies[0], read.profiles[1].counties[2].goodies[0]);
        Assert.True(UserSaveFile.Write(user).Length < UserSaveFile.Write(separate).Length, "the shared slot is written once");
    }

    [Fact]
    public void A_local_birthday_keeps_its_ticks_and_kind()
    {
        var user = SampleUsers.Full(1);
        // The extra 1234567 ticks are 0.1234567 seconds, finer than a millisecond, so rounding the
        // time on the way would be noticed.
        var local = new DateTime(2016, 10, 23, 0, 0, 0, DateTimeKind.Local).AddTicks(1234567);
        user.profiles[0].birthday = local;
        user.profiles.Add(new Profile { birthday = new DateTime(2014, 1, 2, 3, 4, 5, DateTimeKind.Utc) });

        var read = RoundTrip(user);

        // Ticks and Kind are asserted separately because DateTime equality ignores Kind; comparing
        // the two dates alone would let a lost Local or Utc pass.
        Assert.Equal(local.Ticks, read.profiles[0].birthday.Ticks);
        Assert.Equal(DateTimeKind.Local, read.profiles[0].birthday.Kind);
        Assert.Equal(DateTimeKind.Utc, read.profiles[1].birthday.Kind);
    }

    [Fact]
    public void Credentials_are_written_empty_and_a_token_of_an_older_file_is_read()
    {
        var user = SampleUsers.Full(1);

        var read = RoundTrip(user);

        Assert.Equal("", read.password);
        Assert.Equal("", read.serverToken);
        // Writing must leave the live user untouched: the credentials are dropped from the stream,
        // not from the object still in use.
        Assert.Equal("token-abc", user.serverToken);
        // Decoding the whole binary stream as UTF-8 is enough for this search, since ASCII text
        // stays readable and bytes that are not valid UTF-8 only turn into replacement characters.
        var text = System.Text.Encoding.UTF8.GetString(UserSaveFile.Write(user));
        Assert.DoesNotContain("token-abc", text);
        Assert.DoesNotContain(user.password!, text);

        // The schema with storeCredentials set produces a file that still holds the token. Reading
        // must accept it, and the next Write must drop it, so an old file loses its token once it
        // is saved again.
        var older = NrbfGraphWriter.Serialize(SaveSchema.CreateUserClass(storeCredentials: true), user);
        Assert.True(UserSaveFile.TryRead(older, out var fromOlder));
        Assert.Equal("token-abc", fromOlder!.serverToken);
        Assert.DoesNotContain("token-abc", System.Text.Encoding.UTF8.GetString(UserSaveFile.Write(fromOlder)));
    }

    [Fact]
    public void Reading_restores_the_switches_without_acting_on_them()
    {
        using var host = new TestHost();
        var (audio, push) = ProfileRulesTests.WithSoundAndPush();
        try
        {
            var user = SampleUsers.Full(1);
            // The sample has sounds switched off, so this turns them on and all three switches are
            // expected to be on after reading.
            user.settings._soundsEnabled = true;

            var read = RoundTrip(user);

            Assert.True(read.settings.musicEnabled && read.settings.soundsEnabled && read.settings.notificationsEnabled);
            Assert.Equal((false, false), (audio.isMusicMuted, audio.isSFXMuted));
            Assert.Empty(push.Calls);
        }
        finally
        {
            // These services are static and outlive the test, so they are reset even when an
            // assertion throws; otherwise later tests would meet this test's sound and push
            // objects.
            SocialServices.Reset();
        }
    }

    [Fact]
    public void Stream_forms_read_and_write_the_same_bytes()
    {
        var user = SampleUsers.Full(2);
        using var stream = new MemoryStream();
        UserSaveFile.Write(user, stream);
        Assert.Equal(UserSaveFile.Write(user), stream.ToArray());

        // Writing leaves the position at the end, so without the rewind TryRead would find no
        // bytes. ToArray above ignores the position.
        stream.Position = 0;
        Assert.True(UserSaveFile.TryRead(stream, out var read));
        Assert.Equal(2, read!.profiles.Count);
    }
}
