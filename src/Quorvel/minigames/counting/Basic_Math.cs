using System.Globalization;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// The board's task: a number (level 1), a sum or difference of one or two steps with a result 1..19 (level 2),
/// or a chain of one to three steps with + − × ÷ and a result 1..100 (level 3). Each further step takes the result
/// so far as its left operand, and the text reads as it is worked out: a product or quotient that follows a sum or
/// difference puts that in brackets, so the usual order of operations gives the same answer. A division is always
/// exact and never by 0: its right operand is drawn among the divisors of its left one.
/// </summary>
public sealed class Basic_Math : MonoBehaviour
{
    public Label? math_operation;
    public string equation = "";
    public int minNumber;
    public int maxNumber;
    public int number1 = -1;
    public int number2 = -1;
    public bool basic;
    public int subresult = -1;
    public bool good;
    public int count;
    public int i;
    public int result = 100;
    public GameMechaSzámolótábla? gms;
    public Random random = Chance.Source;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        Generate(gms?.gamelevel ?? 1);
    }

    /// <summary>Makes the level's task and shows it.</summary>
    public void Generate(int level)
    {
        switch (level)
        {
            case 2:
                (minNumber, maxNumber) = (0, 21);
                BasicEquatinGenerate();
                break;
            case 3:
                (minNumber, maxNumber) = (0, 101);
                AdvanveEquationGenerate();
                break;
            default:
                NumberGenerate();
                break;
        }
        if (math_operation is not null) math_operation.Text = equation;
    }

    public void NumberGenerate()
    {
        number1 = random.Next(0, 10);
        equation = number1.ToString(CultureInfo.InvariantCulture);
        result = number1;
    }

    public void BasicEquatinGenerate()
    {
        basic = true;
        Attempts(2, 1, 19);
    }

    public void AdvanveEquationGenerate()
    {
        basic = false;
        Attempts(3, 1, 100);
    }

    /// <summary>Attempts until one with one to <paramref name="maxSteps"/> steps lands in [low, high].</summary>
    private void Attempts(int maxSteps, int low, int high)
    {
        good = false;
        while (!good)
        {
            count = 0;
            equation = " ";
            var steps = random.Next(1, maxSteps + 1);
            number1 = random.Next(minNumber, maxNumber);
            number2 = random.Next(minNumber, maxNumber);
            subresult = Choice(number1, number2);
            for (var s = 1; s < steps; s++) subresult = Choice(subresult, random.Next(minNumber, maxNumber));
            result = subresult;
            good = result >= low && result <= high;
        }
    }

    /// <summary>One step: draws the operator, writes the step into the task text and answers its result.</summary>
    public int Choice(int leftOperand, int rightOperand)
    {
        count++;
        i = basic ? random.Next(1, 3) : random.Next(1, 5);
        var op = i switch { 1 => "+", 2 => "-", 3 => "*", _ => "/" };
        if (i == 4) rightOperand = Divisor(leftOperand);
        var product = i >= 3;
        if (count == 1)
            equation += $"{Text(leftOperand)}{op}{rightOperand}";
        else
            // The steps so far end in a sum or difference: a product or quotient of it needs brackets.
            equation = (product && additive ? $" ({equation.TrimStart()})" : equation) + $"{op}{rightOperand}";
        additive = !product;
        return i switch
        {
            1 => leftOperand + rightOperand,
            2 => leftOperand - rightOperand,
            3 => leftOperand * rightOperand,
            _ => leftOperand / rightOperand,
        };
    }

    // Whether the task text so far ends in a + or − step outside any brackets.
    private bool additive;

    /// <summary>A divisor of <paramref name="value"/> in 1 .. <see cref="maxNumber"/> − 1, drawn uniformly (any of them for 0).</summary>
    private int Divisor(int value)
    {
        var top = Math.Max(2, maxNumber);
        var divisors = Enumerable.Range(1, top - 1).Where(d => value % d == 0).ToArray();
        return divisors[random.Next(divisors.Length)];
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
