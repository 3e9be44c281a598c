using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Minigames.WordSearch;
using Quorvel.Records;

namespace Quorvel.Tests.Minigames.WordSearch;

/// <summary>
/// Plays the word search as a child does: reads the letters of the grid and the words of the list from what is on
/// screen, looks for each word among the letters in the eight directions and drags over it with the mouse.
/// </summary>
internal sealed class WordSearchPlayer(TestHost host, string contentPath)
{
    private static readonly (int Row, int Col)[] Directions = [(0, 1), (1, 0), (1, 1), (1, -1), (0, -1), (-1, 0), (-1, -1), (-1, 1)];

    /// <summary>Creates the game's content ("GAME") as the launcher does, without starting it.</summary>
    public static WordSearchController CreateContent()
    {
        WordSearchTemplate.Register();
        var content = Templates.Instantiate(WordSearchTemplate.TemplateName)!;
        content.Name = "GAME";
        return content.GetComponent<WordSearchController>()!;
    }

    public string GridPath => contentPath + "/Canvas/Board/GridPanel/Face/CharacterGrid";
    public string ListPath => contentPath + "/Canvas/Board/ListPanel/Face/WordList";

    /// <summary>The letter cells as shown, row by row (the grid container's active children).</summary>
    public GameObject[][] Cells()
    {
        var container = host.Get(GridPath + "/grid_container");
        var cells = container.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject).ToArray();
        var columns = container.GetComponent<GridLayoutGroup>()!.ConstraintCount;
        return cells.Chunk(columns).ToArray();
    }

    /// <summary>The letters the child reads on the grid.</summary>
    public string[] Letters() =>
        Cells().Select(row => string.Concat(row.Select(c => c.GetComponentInChildren<Label>()!.VisibleText))).ToArray();

    /// <summary>The words of the list as shown (upper case, spaces kept), in list order.</summary>
    public string[] Words() =>
        EngineObject.FindObjectsOfType<WordListItem>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Transform.IsChildOf(host.Get(ListPath).Transform))
            .Select(i => i.wordText!.VisibleText).ToArray();

    /// <summary>Whether the list shows the word as found (its mark is on).</summary>
    public bool ShownAsFound(string word) =>
        EngineObject.FindObjectsOfType<WordListItem>().Any(i => i.wordText!.VisibleText == word && i.foundIndicator!.ActiveInHierarchy);

    /// <summary>Where the word (spaces not counted) can be read on the grid: its first and last cell.</summary>
    public (Position Start, Position End) Locate(string word)
    {
        var letters = word.Replace(" ", "");
        var grid = Letters();
        for (var r = 0; r < grid.Length; r++)
            for (var c = 0; c < grid[r].Length; c++)
                foreach (var (dr, dc) in Directions)
                {
                    var k = 0;
                    for (; k < letters.Length; k++)
                    {
                        int rr = r + k * dr, cc = c + k * dc;
                        if (rr < 0 || rr >= grid.Length || cc < 0 || cc >= grid[rr].Length || grid[rr][cc] != letters[k]) break;
                    }
                    if (k == letters.Length)
                        return (new Position(r, c), new Position(r + (k - 1) * dr, c + (k - 1) * dc));
                }
        throw new InvalidOperationException($"\"{word}\" cannot be read on the grid:\n{string.Join("\n", grid)}");
    }

    public Vector2 PointOf(Position cell) => host.PointOf(Cells()[cell.row][cell.col]);

    /// <summary>Presses on one cell, drags to another over a few frames and lets go.</summary>
    public void Drag(Position from, Position to)
    {
        var start = PointOf(from);
        host.DragAt(start, PointOf(to) - start, frames: 6);
    }

    /// <summary>Finds a listed word by dragging over it, from its first letter to its last.</summary>
    public void Find(string word)
    {
        var (start, end) = Locate(word);
        Drag(start, end);
    }
}
