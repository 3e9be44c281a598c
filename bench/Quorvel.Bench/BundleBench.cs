using System.Diagnostics;
using Quorvel.BundleTool;
using Quorvel.Composition;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.Testing;
using Quorvel.Foundation;
using Quorvel.Foundation.Net;
using Quorvel.LocalService;
using Quorvel.Packs.Download;

namespace Quorvel.Bench;

/// <summary>
/// A 50 MB pack bundle from the local stand-in over loopback HTTP: a plain read of its body by the bundle client, the
/// download to a part file with its length and every entry's SHA-256 checked and the rename, and the opening (which
/// hashes every entry again); then the frame time of the main scene while the download popup fetches the bundle.
/// </summary>
internal static class BundleBench
{
    private const int Megabytes = 50;
    private const int Rounds = 3;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var temp = Directory.CreateTempSubdirectory("quorvel-bundle-bench-").FullName;
        try
        {
            var bytes = BuildBundle(temp);
            var mb = bytes.Length / 1048576.0;
            await using var service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
            service.Control.Bundles.Put("winterdlc-resources.zip", bytes);
            NetSettings.UseSingleHost(service.BaseUrl.ToString().TrimEnd('/'));
            var url = Config.DLC_URL + "/winterdlc-resources.zip";
            var target = Path.Combine(temp, "winterdlc-resources.zip");
            Console.WriteLine($"bundle: {mb:0.0} MB, {Megabytes} entries, loopback stand-in");

            await BundleHttp.ReadThroughAsync(url); // warm-up of the connection and the JIT
            var plain = new List<double>();
            var download = new List<double>();
            var open = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                var sw = Stopwatch.StartNew();
                await BundleHttp.ReadThroughAsync(url);
                plain.Add(sw.Elapsed.TotalSeconds);

                File.Delete(target);
                sw.Restart();
                var d = BundleHttp.Download(url, target, "winterdlc-resources");
                var result = await d.Task;
                download.Add(sw.Elapsed.TotalSeconds);
                if (!result.Done) throw new InvalidOperationException("The download failed: " + result.Error);

                sw.Restart();
                using (BundleArchive.Open(target, "winterdlc-resources")) { }
                open.Add(sw.Elapsed.TotalSeconds);
            }
            string Rate(List<double> s) => $"{mb / s.Min():0} MB/s best, {mb / Median(s):0} MB/s median of {Rounds}";
            Console.WriteLine($"plain read by the bundle client:      {Rate(plain)}");
            Console.WriteLine($"download + length + SHA-256 + rename: {Rate(download)}");
            Console.WriteLine($"open (every entry hashed again):      {Rate(open)}");
            Console.WriteLine($"download, verify and open together:   {mb / (Median(download) + Median(open)):0} MB/s median");

            FramesWhileDownloading(Path.Combine(temp, "data"), service);
        }
        finally
        {
            NetSettings.Reset();
            Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>The main scene stepped frame by frame, first idle, then while its download popup fetches the bundle.</summary>
    private static void FramesWhileDownloading(string data, StandInService service)
    {
        using var host = new TestHost(data);
        MainSceneComposition.Register();
        SceneManager.LoadScene(MainScene.Name);
        host.StepFrames(120);
        var idle = Frames(host, 300, () => false);

        var loader = host.Get("Packs/WinterPack").GetComponent<LoadOrDownloadAsset>()!;
        File.WriteAllBytes(Path.Combine(data, "winterdlc-scene.zip"), service.Control.Bundles.Get("winterdlc-scene.zip")!.Bytes);
        loader.LoadOrDownload();
        host.RunUntil(() => loader.dlcDownloadPopup!.GameObject.ActiveInHierarchy && !loader.dlcDownloadPopup.Checking,
            TimeSpan.FromSeconds(30), what: "the popup's check");
        loader.dlcDownloadPopup!.StartDownload();
        var during = Frames(host, int.MaxValue, () => !File.Exists(Path.Combine(data, "winterdlc-resources.zip.part")) &&
                                                      File.Exists(Path.Combine(data, "winterdlc-resources.zip")));
        Console.WriteLine($"frame, main scene idle:          median {Percentile(idle, 0.5):0.00} ms, p99 {Percentile(idle, 0.99):0.00} ms ({idle.Count} frames)");
        Console.WriteLine($"frame, while the popup downloads: median {Percentile(during, 0.5):0.00} ms, p99 {Percentile(during, 0.99):0.00} ms ({during.Count} frames)");
    }

    private static List<double> Frames(TestHost host, int count, Func<bool> done)
    {
        var times = new List<double>();
        var until = DateTime.UtcNow.AddMinutes(2);
        while (times.Count < count && !done() && DateTime.UtcNow < until)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    private static byte[] BuildBundle(string temp)
    {
        var source = Path.Combine(temp, "source");
        Directory.CreateDirectory(Path.Combine(source, "sounds"));
        File.WriteAllText(Path.Combine(source, BundleSource.FileName), """{"name":"winterdlc-resources","version":1,"scenes":[]}""");
        var random = new Random(11);
        var chunk = new byte[1 << 20];
        for (var i = 0; i < Megabytes; i++)
        {
            random.NextBytes(chunk);
            File.WriteAllBytes(Path.Combine(source, "sounds", $"{i:D2}.ogg"), chunk);
        }
        return BundleBuilder.Build(source);
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
