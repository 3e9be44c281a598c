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

    public static Sprite Speaker(int size) => Pictures.Sprite("speaker", size, size);
}
