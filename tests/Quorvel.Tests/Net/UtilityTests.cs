/*
 * Pins down the edge behaviour of small shared helpers: time stamps, guarded file reads, range
 * mapping, array copies, random picks, video files, the network label, and the lifetime of
 * single-instance components. xUnit makes a new instance of the class per test case, so each case
 * starts with its own TestHost and ends in Dispose. Nothing advances by itself: tests about
 * destroyed objects or scene loads must step the host before they look at the result. Chance,
 * Application and SceneManager are reached through static members, so what a test sets there is
 * not held in the test object.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Tests.Net;

/// <summary>The small shared helpers and the single-instance base.</summary>
public sealed class UtilityTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose()
    {
        // The random source is static, so without this the seed set by one test would still steer
        // picks made after it.
        Chance.Reset();
        host.Dispose();
    }

    /// <summary>
    /// The upper limit is 2^31 - 1 seconds, reached at 03:14:07 on 2038-01-19. One second later a
    /// plain cast to int would wrap to a date in 1901, so the helper must stay at int.MaxValue, and
    /// likewise at int.MinValue below the lower limit. The 2011 row is an ordinary value: 15047
    /// days * 86400 = 1300060800.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01 00:00:00", 0)]
    [InlineData("2038-01-19 03:14:07", int.MaxValue)]
    [InlineData("2038-01-19 03:14:08", int.MaxValue)]
    [InlineData("2039-06-15 00:00:00", int.MaxValue)]
    [InlineData("1901-12-13 20:45:52", int.MinValue)]
    [InlineData("1850-03-01 00:00:00", int.MinValue)]
    [InlineData("2011-03-14 00:00:00", 1300060800)]
    public void Unix_stamps_hold_at_the_32_bit_limits_instead_of_wrapping(string date, int expected)
    {
        // The parsed date has no time zone (Kind is Unspecified), and the expected numbers read it
        // as UTC, so the helper must not shift it by the machine's zone.
        var dt = DateTime.ParseExact(date, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, ExtraMethods.ToUnixTimeStamp(dt));
    }

    /// <summary>
    /// The flag says whether a log line is due. A missing file is normal and stays silent, while a
    /// file that is present but refused is logged once.
    /// </summary>
    [Theory]
    [InlineData("missing", false)]
    [InlineData("pipe", true)]
    [InlineData("link to /dev/zero", true)]
    [InlineData("folder", true)]
    [InlineData("one byte over", true)]
    [InlineData("at the limit", false)]
    public async Task Data_files_are_read_only_when_regular_and_within_their_limit_and_never_throw(string kind, bool logged)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test ends here without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(Application.PersistentDataPath, "pending_games.json");
        switch (kind)
        {
            case "pipe":
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "one byte over": File.WriteAllText(path, new string('x', 101)); break;
            case "at the limit": File.WriteAllText(path, new string('x', 100)); break;
        }
        var log = new List<string>();
        using var listening = PlatformLog.Listen((_, line) => log.Add(line));

        // Opening a pipe that has no writer blocks, and /dev/zero never ends. The read therefore
        // runs on another thread against a 30 second delay, so that a hang becomes a failed
        // assertion.
        var read = Task.Run(() => DataFile.TryReadAllText(path, 100));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30))));

        // Missing and refused files both give null, and only the log tells them apart. The limit
        // is inclusive: 100 characters are read, 101 are not.
        Assert.Equal(kind == "at the limit" ? new string('x', 100) : null, await read);
        Assert.Equal(logged ? 1 : 0, log.Count(l => l.Contains("pending_games.json")));
    }

    /// <summary>
    /// The value's place in the first range is carried over to the second, which may run downwards:
    /// 2 in 0..10 is 0.2 of the way, so 100..0 gives 100 - 20 = 80. A value outside the range goes
    /// on past the end, as 15 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(2f, 0f, 10f, 100f, 0f, 80f)]
    public void Map_is_linear_and_unclamped(float v, float fs, float ts, float ft, float tt, float expected) =>
        Assert.Equal(expected, v.Map(fs, ts, ft, tt), 5);

    [Fact]
    public void Array_helpers_copy_and_ranges_count_down()
    {
        // The second argument is a count, not the last number: 5 and 3 give 5, 4, 3, while a count
        // of zero or less gives an empty result instead of throwing.
        Assert.Equal([5, 4, 3], Extensions.ReverseRange(5, 3));
        Assert.Empty(Extensions.ReverseRange(5, 0));
        Assert.Empty(Extensions.ReverseRange(5, -2));
        Assert.Empty(new[] { 7 }.ExceptElement(0));
        var source = new[] { 1, 2, 3, 4 };
        // The argument is an index, not a value: index 2 drops the 3.
        Assert.Equal([1, 2, 4], source.ExceptElement(2));
        Assert.Equal([1, 9, 3, 4], source.ReplaceElement(1, 9));
        Assert.Equal([1, 2, 3, 4], source);
    }

    [Fact]
    public void Pick_random_takes_distinct_elements_and_all_of_them_when_asked()
    {
        Chance.Seed(7);
        var values = Enumerable.Range(0, 20).ToArray();
        var all = Chance.Pick(values, values.Length);
        Assert.Equal(values, all.Order());
        // A full pick must also be shuffled. The fixed seed keeps this check repeatable, since a
        // random order could by chance be the sorted one.
        Assert.NotEqual(values, all);
        var some = Chance.Pick(values, 5);
        Assert.Equal(5, some.Distinct().Count());
        // Elements are not repeated, so 21 out of 20 cannot be met and must throw rather than
        // return fewer.
        Assert.Throws<ArgumentOutOfRangeException>(() => Chance.Pick(values, 21));
    }

    private sealed class OneOnly : SingletonBase<OneOnly>
    {
        public int Awakes;
        protected override void OnAwake() => Awakes++;
    }

    [Fact]
    public void The_first_single_instance_wins_and_a_duplicate_goes_after_its_own_awake()
    {
        var first = new GameObject("first").AddComponent<OneOnly>();
        var second = new GameObject("second").AddComponent<OneOnly>();
        host.Step();
        Assert.Same(first, OneOnly.Instance);
        // The duplicate's OnAwake has run too, so an override cannot take for granted that it
        // belongs to the surviving instance.
        Assert.Equal((1, 1), (first.Awakes, second.Awakes));
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        EngineObject.Destroy(first.GameObject);
        host.Step();
        // Destroying the holder frees the place, so a component added later can become the
        // instance, already by the time AddComponent returns.
        Assert.Null(OneOnly.Instance);
        var third = new GameObject("third").AddComponent<OneOnly>();
        Assert.Same(third, OneOnly.Instance);
    }

    /// <summary>
    /// With the switch on, the first object survives the load and the new scene's one is destroyed
    /// as the duplicate. With it off, the first goes with its scene and the new one takes over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_instance_outlives_a_scene_load_only_while_its_switch_is_on(bool keep)
    {
        OneOnly? next = null;
        SceneManager.Register("NextScene", _ => next = new GameObject("next").AddComponent<OneOnly>());
        var first = new GameObject("first").AddComponent<OneOnly>(s => s.dontDestroyOnLoad = keep);
        host.Step();
        SceneManager.LoadScene("NextScene");
        host.StepFrames(2);

        Assert.NotNull(next);
        Assert.Equal(keep, !first.GameObject.IsDestroyed);
        Assert.Same(keep ? first : next, OneOnly.Instance);
        Assert.Equal(!keep, !next!.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_video_counts_as_downloaded_when_its_numbered_file_is_in_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("quorvel-videos-").FullName;
        try
        {
            Application.PersistentDataPath = dir;
            var video = (Videos)7;
            Assert.False(Utils.VideoDownloaded(video));
            // One byte is enough, because the check looks at the file's presence and not at its
            // content.
            File.WriteAllBytes(Path.Combine(dir, "7.mp4"), [0]);
            Assert.True(Utils.VideoDownloaded(video));
            // "17.mp4" ends in "7.mp4", so this catches a lookup that matches only part of the
            // file name.
            Assert.False(Utils.VideoDownloaded((Videos)17));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "NotReachable")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "ReachableViaCarrierDataNetwork")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "ReachableViaLocalAreaNetwork")]
    public void Network_test_shows_the_reachability(NetworkReachability reachability, string text)
    {
        var go = GameObject.CreateUI("NetworkTest");
        var label = GameObject.CreateUI("Text", go.Transform).AddComponent<Label>();
        var test = go.AddComponent<NetworkTest>(t => t.networkText = label);
        Application.InternetReachability = reachability;
        // Refresh is called directly, so the label is checked without stepping a frame.
        test.Refresh();
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Clear_destroys_the_direct_children_at_the_end_of_the_frame()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        _ = new GameObject("grandchild", a.Transform);
        // Clear returns the transform it was called on, so calls can be chained. The children are
        // checked only after the step, when their destruction has taken effect.
        Assert.Same(parent.Transform, parent.Transform.Clear());
        host.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Empty(parent.Transform.Children);
    }
}
