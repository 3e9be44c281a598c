/*
 * Gives a balloon its number at start and judges it when pressed. Start finds the task and the
 * level's table, then draws the number and writes it on the label. Press compares that number with
 * the task's result, reports to the score and swaps the balloon for a particle burst.
 */
using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.Particles;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>A number balloon's number: one in four carries the task's result, the others a number of the level's range.</summary>
public sealed class Number_generate : MonoBehaviour
{
    public Label? number_text;
    public GameObject? Parent;
    public int min;
    public int max;
    public int number;
    public string number_string = "";
    public Basic_Math? bm;
    public GameMechaSzámolótábla? gms;
    public Random random = Chance.Source;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        bm ??= EngineObject.FindObjectOfType<Basic_Math>();
        var table = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1);
        (min, max) = (table.NumberMin, table.NumberMax);
        Parent = GameObject.Find("Canvas");
        if (Parent is not null && Transform.Parent != Parent.Transform) Transform.SetParent(Parent.Transform, worldPositionStays: true);
        number_text ??= GetComponentInChildren<Label>();
        // Next leaves out its upper bound: Next(1, 5) gives 1 to 4, and max itself is not drawn.
        // The range draw can also hit the result by chance.
        number = random.Next(1, 5) == 4 && bm is not null ? bm.result : random.Next(min, max);
        number_string = number.ToString(CultureInfo.InvariantCulture);
        if (number_text is not null) number_text.Text = number_string;
    }

    /// <summary>A press: right when the number is the task's result. The board shows the outcome and the balloon pops.</summary>
    public void Press()
    {
        // The result is read at the press, so a balloon made for an earlier result is judged by
        // the current one.
        var right = bm is not null && number == bm.result;
        CustomLogger.Log(right ? "Win" : "Error");
        EngineObject.FindObjectOfType<NumberBoardScore>()?.Count(right, number_string);
        // The burst hangs on the balloon's parent, so destroying the balloon below leaves it
        // playing.
        var burst = new GameObject("Pop", Transform.Parent);
        var rt = burst.AddComponent<RectTransform>();
        rt.AnchoredPosition = RectTransform!.AnchoredPosition;
        burst.AddComponent<ParticleEmitter2D>(p =>
        {
            p.Style = ParticleStyle.Burst with { StartColor = right ? Engine.Graphics.Color.FromHex("#FFC93C") : Engine.Graphics.Color.FromHex("#B8A58F") };
            p.DestroyWhenDone = true;
        }).Emit(right ? 24 : 10);
        EngineObject.Destroy(GameObject);
    }
}
