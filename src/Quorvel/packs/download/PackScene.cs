using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Packs.Download;

/// <summary>
/// Builds a pack's scene from its scene description: the background picture from the pack's resource bundle, the
/// pack's title and the way back to the main scene. The pack parts that play in the scene fill it from the bundle
/// registry by the description's template names.
/// </summary>
public static class PackScene
{
    /// <summary>Registers the scene under its name; it is built from the bundles loaded at that time.</summary>
    public static void Register(SceneDescription description) =>
        SceneManager.Register(description.Scene, _ => Build(description));

    private static void Build(SceneDescription d)
    {
        var canvas = Widgets.Canvas("PackCanvas");
        var background = UIBuilder.Image(canvas.Transform, "Background", Picture(d.Resources, d.Background, 1920, 1080), raycastTarget: false);
        background.RectTransform!.Fill();
        var title = Widgets.Title(canvas.Transform, d.Title);
        title.Color = Style.Primary;
        Widgets.BackButton(canvas.Transform, () => SceneManager.LoadScene(MainScene.Name));
    }

    /// <summary>A picture of a loaded bundle; a bundle unloaded meanwhile, or a file that cannot be read, gives none.</summary>
    private static Sprite? Picture(string bundle, string path, int width, int height)
    {
        if (!LoadOrDownloadAsset.staticBundle.Any(b => b.Name == bundle) || !ContentStore.Shared.Has(bundle)) return null;
        var source = ContentStore.Shared.Source(bundle);
        try
        {
            return Sprites.FromSvg(bundle + "/" + path, System.Text.Encoding.UTF8.GetString(source.ReadBytes(path)), width, height);
        }
        catch (Exception e) when (e is ContentException or ObjectDisposedException)
        {
            CustomLogger.LogAlways("Pack picture not shown: " + e.Message);
            return null;
        }
    }
}
