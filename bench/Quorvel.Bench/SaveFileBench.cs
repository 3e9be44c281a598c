using System.Diagnostics;
using Quorvel;
using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Bench;

/// <summary>
/// Saving and loading as the game does it, through the real files in a temporary folder: the account file of a user
/// with six profiles that own every chapter (encode, temporary file, flush, rename; open and decode), and the offline
/// queue "/sync.bin" with its owner file at 100 and 1,000 entries (a report added and written by the queue's writer;
/// a queue started on the folder reading them back).
/// </summary>
internal static class SaveFileBench
{
    private const int Runs = 200;

    // Long enough for the JIT to finish optimising the hot paths before anything is measured.
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1);

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvel-save-bench-").FullName;
        try
        {
            AccountFiles(folder);
            foreach (var size in new[] { 100, 1_000 }) QueueFiles(Path.Combine(folder, "queue-" + size), size);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AccountFiles(string folder)
    {
        var user = SixFullProfiles();
        var path = Path.Combine(folder, "user.bin");
        AccountFile.Write(path, user);
        Console.WriteLine($"account file: {new FileInfo(path).Length} bytes, {user.profiles.Count} profiles");
        Report("account write", Measure(() => AccountFile.Write(path, user)));
        Report("account read", Measure(() =>
        {
            if (AccountFile.Read(path) is null) throw new InvalidOperationException("the account file did not read back");
        }));
    }

    private static void QueueFiles(string folder, int size)
    {
        Directory.CreateDirectory(folder);
        const string text = """{"jsonrpc":"2.0","method":"setBadge","params":{"profileId":1,"badgeName":"CLICKED"},"id":"1"}""";
        using (var host = new TestHost(folder))
        {
            var queue = new GameObject("Queue").AddComponent<SyncManager>();
            host.Step();
            for (var i = 0; i < size; i++) queue.data.Add(new SyncData(text));
            queue.AddToSync(text);
            queue.FlushWrites();
            Console.WriteLine($"queue file: {new FileInfo(folder + SyncManager.FileName).Length} bytes, {queue.data.Count} entries");
            // Each run adds one report and removes it again, so the queue keeps its length.
            Report($"queue write ({size})", Measure(() =>
            {
                queue.AddToSync(text);
                queue.FlushWrites();
                queue.data.RemoveAt(queue.data.Count - 1);
            }));
        }
        Report($"queue read ({size})", Measure(() =>
        {
            using var host = new TestHost(folder);
            var queue = new GameObject("Queue").AddComponent<SyncManager>();
            if (queue.data.Count < size) throw new InvalidOperationException("the queue did not read back");
        }));
    }

    private static (double Micros, long Bytes)[] Measure(Action action)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < Warmup) action();
        var samples = new (double, long)[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            action();
            var elapsed = Stopwatch.GetElapsedTime(start);
            samples[i] = (elapsed.TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return samples;
    }

    private static void Report(string name, (double Micros, long Bytes)[] samples)
    {
        var times = samples.Select(s => s.Micros).Order().ToArray();
        var allocated = samples.Select(s => s.Bytes).Order().ToArray();
        Console.WriteLine(
            $"{name,-20} median {times[times.Length / 2],9:F1} µs   p99 {times[Math.Min(times.Length - 1, times.Length * 99 / 100)],9:F1} µs   " +
            $"allocated median {allocated[allocated.Length / 2],9} bytes (main thread)");
    }

    private static User SixFullProfiles()
    {
        var user = new User(4711, "Kovács", "Éva", 0, "eva@example.hu", 1052, "", 2, "");
        for (var p = 0; p < 6; p++)
        {
            var profile = new Profile
            {
                id = 100 + p, userId = user.id, lastName = "Kovács", firstName = "Bence", nickName = "Bence" + p,
                gender = p % 3, birthday = new DateTime(2015, 3, 1 + p, 0, 0, 0, DateTimeKind.Local), avatar = p,
                timeSpentInGame = 5400.5f, lastTimeActive = 1_700_000_000, loginSequential = p,
                listGameResponse = new ListGamesResponse { profileId = 100 + p },
            };
            foreach (var chapter in CountyTables.Chapters)
            {
                var county = CountyTables.CreateTemplate(chapter.County);
                var listed = new GameListCounty { id = (int)chapter.County, name = CountyHelper.GetCountyName(chapter.County), unlocked = true };
                for (var g = 0; g < county.gt.Count; g++)
                {
                    var game = county.gt[g];
                    (game.easy, game.easyCount, game.normal, game.normalCount, game.hard, game.hardCount) = (true, 3, true, 2, true, 1);
                    listed.games!.Add(new GameListGame
                    {
                        id = 100 * ((int)chapter.County + 1) + g + 1, name = chapter.Games[g].Name,
                        gameTypeId = (int)game.gameName, gameType = game.gameName.ToString(), bronze = 3, silver = 2, gold = 1,
                    });
                    profile.AddTutorialOnComplete(game.gameName);
                    profile.AddVideoOnComplete(chapter.Games[g].Video);
                }
                county.goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = chapter.BronzeGoodie });
                county.goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = chapter.SilverGoodie });
                county.goodies.Add(new CountyGoods { achievedGoodie = true, typeEnum = chapter.GoldenGoodie });
                county.completed = true;
                profile.counties.Add(county);
                profile.listGameResponse.counties!.Add(listed);
            }
            profile.ah.doneAchievements.AddRange(Enum.GetValues<Achievements>().Take(20));
            user.profiles.Add(profile);
        }
        return user;
    }
}
