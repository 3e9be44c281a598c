using System.Diagnostics;
using Quorvel;
using Quorvel.Account;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.Bench;

/// <summary>Writing and reading the account file of a user with six profiles that own every chapter.</summary>
internal static class SaveFileBench
{
    private const int Runs = 500;

    // Long enough for the JIT to finish optimising the hot paths before anything is measured.
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        var user = SixFullProfiles();
        var bytes = UserSaveFile.Write(user);
        Console.WriteLine($"account file: {bytes.Length} bytes, {user.profiles.Count} profiles");

        var write = Measure(() => UserSaveFile.Write(user));
        Report("write", write);

        var read = Measure(() =>
        {
            if (!UserSaveFile.TryRead(bytes, out _)) throw new InvalidOperationException("the file did not read back");
        });
        Report("read", read);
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
            $"{name,-6} median {times[times.Length / 2],9:F1} µs   p90 {times[times.Length * 9 / 10],9:F1} µs   " +
            $"allocated median {allocated[allocated.Length / 2],9} bytes");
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
