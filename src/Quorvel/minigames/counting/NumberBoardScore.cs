/*
 * Keeps the tally of number presses and redraws both labels from it, once at start with an empty
 * outcome and again after each counted press.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>Shows on the board what each press was: right or wrong, and how many of each so far.</summary>
public sealed class NumberBoardScore : MonoBehaviour
{
    public Label? counts;
    public Label? outcome;
    public int right;
    public int wrong;

    protected override void Start() => Show("");

    public void Count(bool isRight, string number)
    {
        if (isRight) right++;
        else wrong++;
        // A wrong press repeats its number before the text, so 7 reads "7?" and then WrongText; a
        // right one shows RightText alone.
        Show(isRight ? NumberBoardScene.RightText : $"{number}? {NumberBoardScene.WrongText}");
        if (outcome is not null) outcome.Color = isRight ? Style.Success : Style.Danger;
    }

    private void Show(string text)
    {
        if (counts is not null) counts.Text = $"{NumberBoardScene.RightCaption} {right}   {NumberBoardScene.WrongCaption} {wrong}";
        if (outcome is not null) outcome.Text = text;
    }
}
