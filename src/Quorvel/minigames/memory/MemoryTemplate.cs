using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Memory;

/// <summary>
/// The memory cards' template, registered under the game type's name ("MEMORY"): the chapter's backdrop, below the
/// bar the card grid (dealt when the game starts), and the card template the dealer copies: a clickable card
/// holding its back, its face and the picture on the face. Each chapter's cards are the first pictures of its set.
/// </summary>
public sealed class MemoryTemplate : GameTemplate
{
    public const string TemplateName = nameof(GameType.MEMORY);

    /// <summary>The most pairs a board has (the hard board's twelve).</summary>
    public const int MostPairs = 12;

    private const int PictureSize = 160;

    /// <summary>The room the dealt board may take: the screen below the bar, inside the padding.</summary>
    private static readonly Vector2 Room = new(Style.ReferenceWidth - 2 * Style.Padding, Style.ReferenceHeight - GameScreens.BarHeight - 2 * Style.Padding);

    public static void Register() => Templates.Register(TemplateName, Build);

    /// <summary>Builds the memory cards over their own pictures.</summary>
    public static void Build(GameObject root) => new MemoryTemplate().BuildInto(root);

    /// <summary>Every chapter's card pictures; a chapter with fewer than the hard board's twelve is an error naming it.</summary>
    public static Detail[] Cards() => Enum.GetValues<Counties>().Select(county => new Detail
    {
        Countie = county,
        Textures = PictureWords.AtLeast(county, MostPairs, "the memory cards' hard board").Take(MostPairs)
            .Select(p => PictureWords.Sprite(p.Key, PictureSize)).ToArray(),
    }).ToArray();

    private Image background = null!;
    private RectTransform board = null!;
    private GameObject card = null!;

    protected override void Backdrop() => background = BackdropImage();

    /// <summary>The card grid below the bar (the dealer fills it) and the card it copies.</summary>
    protected override void Board()
    {
        board = UILayout.Grid(Canvas, "Board", Style.Grid(cell: 150f) with
        {
            Align = TextAnchor.MiddleCenter,
            Place = Placement.At(TextAnchor.MiddleCenter, new RectOffset(Top: GameScreens.BarHeight)),
        });
        card = CardTemplate(Canvas);
    }

    protected override void Values()
    {
        Root.AddComponent<Game_Mecha_Memory>(g =>
        {
            g.MapDetails = Enum.GetValues<Counties>().Select(c => new MapInfo { Country = c, BackgroundImage = MinigameArt.Backdrop(c) }).ToList();
            g.BackgroundImage = background;
            g.pairSuccessAudio = LetterGameSounds.Success;
            g.pairFailAudio = LetterGameSounds.Fail;
            g.click1Audio = LetterGameSounds.Click1;
            g.click2Audio = LetterGameSounds.Click2;
        });
        Root.AddComponent<Prefab_Create_Memory>(d =>
        {
            d.prefab = card;
            d.grid = board.GetComponent<GridLayoutGroup>();
            d.room = Room;
        });
        Root.AddComponent<MemoryPieces>(m => m.parent = board.GameObject);
    }

    /// <summary>An inactive card: a see-through button over "Question" (the back) and "Answer" (the face, closed) with "Pic" on it.</summary>
    private static GameObject CardTemplate(Transform parent)
    {
        var card = UIBuilder.Image(parent, "CardTemplate", null, Color.Clear);
        var back = UIBuilder.Image(card.Transform, "Question", MinigameArt.CardBack(PictureSize), raycastTarget: false);
        back.RectTransform!.Fill();
        var face = UIBuilder.Panel(card.Transform, "Answer", Style.Panel, 18f);
        face.RaycastTarget = false;
        face.RectTransform!.Fill();
        face.RectTransform!.LocalScale = new Vector2(0f, 1f);
        var edge = UIBuilder.Panel(face.Transform, "Edge", Style.PanelEdge, 18f);
        edge.RaycastTarget = false;
        edge.RectTransform!.Fill();
        var inner = UIBuilder.Panel(edge.Transform, "Inner", Style.Panel, 14f);
        inner.RaycastTarget = false;
        inner.RectTransform!.Fill(Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth, Style.EdgeWidth);
        var pic = UIBuilder.Image(face.Transform, "Pic", null, raycastTarget: false);
        pic.RectTransform!.Fill(12f, 12f, 12f, 12f);
        card.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = card;
            b.Colors = ColorBlock.Default with { Disabled = Color.White };
        });
        card.GameObject.AddComponent<Card_Memory>(c =>
        {
            c.Arrays = Cards();
            c.Question = back;
            c.Answer = face;
            c.Pic = pic;
        });
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
