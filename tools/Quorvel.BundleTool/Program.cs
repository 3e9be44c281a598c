namespace Quorvel.BundleTool;

/// <summary>
/// Builds the packs' content bundles: <c>Quorvel.BundleTool PACKS-FOLDER OUTPUT-FOLDER</c>. Each folder under
/// PACKS-FOLDER that holds a "bundle.json" becomes OUTPUT-FOLDER/name.zip.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Quorvel.BundleTool PACKS-FOLDER OUTPUT-FOLDER");
            return 2;
        }
        try
        {
            foreach (var file in BundleBuilder.BuildAll(args[0], args[1]))
                Console.WriteLine(Path.Combine(args[1], file));
            return 0;
        }
        catch (Exception e) when (e is BundleBuildException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
