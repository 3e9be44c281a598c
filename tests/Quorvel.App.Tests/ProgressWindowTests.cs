using Quorvel.Account;
using Quorvel.Foundation.Net;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using SkiaSharp;

namespace Quorvel.App.Tests;

/// <summary>
/// The progression's screens in the real window, for a signed-in profile with some progress: the main menu with
/// its header, the treasures screen, the badge screen and a treasure popup. Set QUORVEL_SHOTS to a folder to keep
/// the screenshots.
/// </summary>
public sealed class ProgressWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string temp = Path.Combine(Path.GetTempPath(), "quorvel-progress-window-" + Guid.NewGuid().ToString("N"));

    public ProgressWindowTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Panni owns the first two chapters: the first completed (the coin and the books found, the lion from the
    /// map), the second half played (the twelve points found); two badges earned, the others on their way.
    /// </summary>
    private static User Panni()
    {
        var user = new User(9, "Kiss", "Anna", 0, "anna@pelda.hu", 1051, "", 0, "") { activeProfile = 0 };
        var profile = new Profile
        {
            id = 31, userId = 9, firstName = "Panna", lastName = "Kiss", nickName = "Panni", gender = 0, avatar = 2,
            timeSpentInGame = 3000f, lastTimeActive = 1_767_000_000, loginSequential = 5,
            listGameResponse = new ListGamesResponse { profileId = 31 },
        };
        foreach (var (county, levels) in new[]
                 {
                     (Counties.HOSVAR_TAVRIN, new[] { "en", "h", "e" }),
                     (Counties.KERANTI_OLMOS, new[] { "e", "", "n" }),
                 })
        {
            var record = CountyTables.CreateTemplate(county);
            var listed = new GameListCounty { id = (int)county, name = CountyHelper.GetCountyName(county), unlocked = true };
            for (var i = 0; i < record.gt.Count; i++)
            {
                var game = record.gt[i];
                game.easy = levels[i].Contains('e');
                game.normal = levels[i].Contains('n');
                game.hard = levels[i].Contains('h');
                game.easyCount = game.easy ? 1 : 0;
                game.normalCount = game.normal ? 1 : 0;
                game.hardCount = game.hard ? 1 : 0;
                listed.games!.Add(new GameListGame { id = 100 * ((int)county + 1) + i + 1, gameTypeId = (int)game.gameName,
                    bronze = game.easyCount, silver = game.normalCount, gold = game.hardCount });
            }
            profile.counties.Add(record);
            profile.listGameResponse.counties!.Add(listed);
        }
        profile.counties[0].completed = true;
        foreach (var (county, goodie) in new[]
                 {
                     (0, GoodieType.ARANYERME), (0, GoodieType.KONYVEK), (0, GoodieType.LANCHID_OROSZLANJA), (1, GoodieType.TIZENKETTO_PONT),
                 })
            profile.counties[county].goodies.Add(new CountyGoods { typeEnum = goodie, achievedGoodie = true });
        profile.ah.doneAchievements.AddRange([Achievements.NAPI_BEJELENTKEZES_3_NAP, Achievements.JATEKON_BELUL_ELTOLTOTT_IDO_30_PERC]);
        user.profiles.Add(profile);
        return user;
    }

    private SKBitmap Screenshot(string screen)
    {
        var data = Path.Combine(temp, "data-" + screen);
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "user.bin"), UserSaveFile.Write(Panni()));
        var file = Path.Combine(temp, screen + ".png");
        // The chest's opening animation takes its time; on a loaded machine three seconds can catch it still appearing.
        var result = AppProcess.Run(Timeout, "--screenshot", file, "--after", screen == "treasure-chest" ? "6" : "3", "--data-dir", data, "--show-screen", screen);
        Assert.True(result.ExitCode == 0, $"The game failed to take its screenshot: {result}");
        Assert.True(File.Exists(file), $"No screenshot at {file}: {result}");
        if (Environment.GetEnvironmentVariable("QUORVEL_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, screen + ".png"), overwrite: true);
        }
        return SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a readable PNG.");
    }

    /// <summary>How many pixels of the shot are close to <paramref name="hex"/>.</summary>
    private static int Near(SKBitmap shot, string hex, int tolerance = 12)
    {
        var c = SKColor.Parse(hex);
        return shot.Pixels.Count(p => Math.Abs(p.Red - c.Red) <= tolerance && Math.Abs(p.Green - c.Green) <= tolerance && Math.Abs(p.Blue - c.Blue) <= tolerance);
    }

    [SkippableTheory]
    [InlineData("main-menu")]
    [InlineData("treasures")]
    [InlineData("badges")]
    [InlineData("treasure-popup")]
    [InlineData("treasure-chest")]
    public void TheProgressionScreensAreDrawnWithTheirPictures(string screen)
    {
        Skip.IfNot(AppProcess.HasDisplay, AppProcess.NoDisplayMessage);

        using var shot = Screenshot(screen);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.Pixels.Distinct().Count() > 200, $"The {screen} screen is nearly flat.");
        // The pictures are drawn: the gold of the coins and cups, the padlocks of the locked slots and badges.
        var gold = Near(shot, "#FFC93C");
        Assert.True(gold > 400, $"Too little gold on the {screen} screen ({gold} pixels).");
        if (screen is "treasures" or "badges")
        {
            var locks = Near(shot, "#C2AE9A", 6);
            Assert.True(locks > 400, $"No locked slots drawn on the {screen} screen ({locks} pixels).");
        }
    }
}
