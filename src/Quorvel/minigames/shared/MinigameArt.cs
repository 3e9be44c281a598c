using Quorvel.Engine.Graphics;
using Quorvel.Records;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The pictures the memory and letter games share (content/minigames/shared): each chapter's soft backdrop, the
/// back of a card and the speaker button.
/// </summary>
public static class MinigameArt
{
    private static readonly EmbeddedPictures Pictures = new("minigames/shared");

    /// <summary>The chapter's backdrop at the reference size.</summary>
    public static Sprite Backdrop(Counties county) =>
        Pictures.Sprite("backdrop" + ((int)county).ToString(System.Globalization.CultureInfo.InvariantCulture), 1280, 720);

    public static Sprite CardBack(int size) => Pictures.Sprite("cardback", size, size);

    /// <summary>The word memory's word panel (320 × 520 at scale 1).</summary>
    public static Sprite WordPanel(float scale = 1f) => Pictures.Sprite("wordpanel", (int)(320 * scale), (int)(520 * scale));

    /// <summary>A white disc to tint (countdown rings).</summary>
    public static Sprite Disc(int size) => Pictures.Sprite("disc", size, size);

    /// <summary>A see-through ring (the decrypter's letter places).</summary>
    public static Sprite Ring(int size) => Pictures.Sprite("ring", size, size);

    public static Sprite Speaker(int size) => Pictures.Sprite("speaker", size, size);
}
