using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Minigames.RoadRepair;

/// <summary>
/// On each road: its pieces in driving order, and the set-up that turns some of them out of line. The first two and
/// the last candidate are never turned; at the easiest level no two turned pieces are neighbours among the candidates.
/// </summary>
public sealed class LevelCreate : MonoBehaviour
{
    public Click[] roadPieces = [];
    public int[] exceptNumbers = [];
    public int[] rotation = [90, 180, 270];
    public List<int> NotwrongNumbers = new();
    public int wrongPieceNumber;

    /// <summary>The candidates a road needs for every draw of a level to succeed.</summary>
    public static int CandidatesNeeded(int wrongPieces, bool neighbourRotate) =>
        neighbourRotate ? wrongPieces + 3 : 3 * wrongPieces + 1;

    public bool IsExceptIndex(int index) => exceptNumbers.Contains(index);

    /// <exception cref="InvalidOperationException">The road offers too few candidates for the level.</exception>
    public void Init()
    {
        var controller = GameMechaRoadRepair.Instance;
        var wrong = controller?.wrongPieces ?? 0;
        var neighbours = controller?.neighbourRotate ?? true;
        var random = controller?.random ?? Chance.Source;
        NotwrongNumbers = Enumerable.Range(0, roadPieces.Length).Where(i => !IsExceptIndex(i)).ToList();
        var needed = CandidatesNeeded(wrong, neighbours);
        if (NotwrongNumbers.Count < needed)
            throw new InvalidOperationException(
                $"The road '{Name}' has {NotwrongNumbers.Count} pieces that may be turned; this level turns {wrong} and needs at least {needed}.");
        for (var n = 0; n < wrong; n++)
        {
            var k = random.Next(2, NotwrongNumbers.Count - 1);
            wrongPieceNumber = k;
            var piece = roadPieces[NotwrongNumbers[k]];
            piece.Rotation = piece.HorizontalOrVertical ? 90 : rotation[random.Next(rotation.Length)];
            piece.Selected = true;
            if (neighbours) NotwrongNumbers.RemoveAt(k);
            else NotwrongNumbers.RemoveRange(k - 1, 3);
        }
        if (roadPieces.Length > 0 && roadPieces[0].GetComponent<Engine.Physics.BoxCollider2D>() is { } start) Destroy(start);
    }
}
