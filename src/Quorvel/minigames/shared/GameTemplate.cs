using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;

namespace Quorvel.Minigames.Shared;

/// <summary>
/// The one shape of a game's template builder (an "XTemplate"; the "XContent" next to it reads the game's content
/// files). A template is built in four parts, always in this order: the backdrop, the board, the controls around
/// the board, and last the controller's template values (its components on the root, wired to what the parts
/// made). A game's builder writes only its own parts and keeps what one part makes for the next in its fields;
/// the content it draws from is handed to it, so an edition of the game with other content is the same builder
/// over that content. A builder builds one template: make a new one for each (the registered builder does).
/// </summary>
public abstract class GameTemplate
{
    private GameObject? root;
    private Transform? canvas;

    /// <summary>The template's root: the controller's components go on it.</summary>
    protected GameObject Root => root ?? throw new InvalidOperationException($"{GetType().Name} is not building a template.");

    /// <summary>The name of the game's content canvas (its tests and its help find the game's parts under it).</summary>
    protected virtual string CanvasName => "Canvas";

    /// <summary>
    /// The content canvas under the root, drawn below the bar and the popups on the screens' reference size; made
    /// where it is first used, so a game drawn in world sprites lays those out before it.
    /// </summary>
    protected Transform Canvas => canvas ??= GameScreens.ContentCanvas(Root, CanvasName);

    /// <summary>Builds the template into <paramref name="into"/>: backdrop, board, controls, the controller's values.</summary>
    public void BuildInto(GameObject into)
    {
        if (root is not null) throw new InvalidOperationException($"This {GetType().Name} has built its template; make a new one for the next.");
        root = into;
        Backdrop();
        Board();
        Controls();
        Values();
    }

    /// <summary>What the game is played in front of: a picture, a sky, a table top.</summary>
    protected abstract void Backdrop();

    /// <summary>Where the game is played: the pieces the player looks at and taps.</summary>
    protected abstract void Board();

    /// <summary>The buttons and readouts around the board that are not the game's pieces; many games have none.</summary>
    protected virtual void Controls() { }

    /// <summary>The controller's components on <see cref="Root"/>, given what the parts made and the content.</summary>
    protected abstract void Values();

    /// <summary>
    /// The usual backdrop: a picture filling the content canvas by one factor, "Background"; without
    /// <paramref name="sprite"/> it stays empty until the controller shows the chapter's.
    /// </summary>
    protected Image BackdropImage(Sprite? sprite = null, Color? tint = null) => Widgets.Backdrop(Canvas, sprite, color: tint);
}
