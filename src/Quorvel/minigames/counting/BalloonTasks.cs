using System.Globalization;

namespace Quorvel.Minigames.Counting;

/// <summary>
/// The counting controller's arithmetic task generators, one per level, and its answer cursor. Each generator
/// writes a task into the question line and keeps its result in <see cref="answer"/>. Medium and hard tasks are
/// drawn by rejection: operand count, operands and operators are drawn, and the draw is kept only when one of the
/// level's forms accepts it; division is always exact and never by zero (every operand is at least 1).
/// </summary>
public sealed partial class Balloons
{
    public int answer;
    public int[] numbers = [];
    public int tempNum;
    public bool found;
    public int lastIndex = -1;

    /// <summary>A task has been accepted; a right tap clears it.</summary>
    public bool Found
    {
        get => found;
        set => found = value;
    }

    /// <summary>The task text the last generator wrote (also shown in the question line when there is one).</summary>
    public string Task { get; private set; } = "";

    /// <summary>A number 1..10 other than the last easy one.</summary>
    public void Easy()
    {
        var n = random.Next(1, 11);
        while (tempNum != 0 && n == tempNum) n = random.Next(1, 11);
        SetTask(Text(n), n);
        tempNum = n;
    }

    /// <summary>A sum or difference of two numbers 1..20, or of three numbers 1..10, with a result 1..19.</summary>
    public void Medium()
    {
        do MediumAttempt();
        while (!found);
    }

    /// <summary>A task of two to four numbers with a result 1..99, products and exact quotients included.</summary>
    public void Hard()
    {
        do HardAttempt();
        while (!found);
    }

    private void MediumAttempt()
    {
        var operands = random.Next(2, 4);
        if (operands == 2)
        {
            int a = random.Next(1, 21), b = random.Next(1, 21);
            numbers = [a, b];
            var code = random.Next(0, 2);
            if (code == 1) Accept(a + b, 1, 19, $"{a}+{b}");
            else if (!Accept(a - b, 1, 19, $"{a}-{b}")) Accept(b - a, 1, 19, $"{b}-{a}");
            return;
        }
        int x = random.Next(1, 11), y = random.Next(1, 11), z = random.Next(1, 11);
        numbers = [x, y, z];
        int p = random.Next(0, 2), q = random.Next(0, 2);
        _ = (p, q) switch
        {
            (0, 0) => Accept(x - y - z, 1, 19, $"{x}-{y}-{z}") || Accept(z - y - x, 1, 19, $"{z}-{y}-{x}"),
            (0, 1) => Accept(x - y + z, 1, 19, $"{x}-{y}+{z}"),
            (1, 0) => Accept(x + y - z, 1, 19, $"{x}+{y}-{z}"),
            _ => Accept(x + y + z, 1, 19, $"{x}+{y}+{z}"),
        };
    }

    private void HardAttempt()
    {
        var operands = random.Next(2, 5);
        if (operands == 2)
        {
            int a = random.Next(10, 101), b = random.Next(10, 101);
            numbers = [a, b];
            _ = random.Next(0, 4) switch
            {
                0 => Accept(a - b, 1, 9, $"{a}-{b}"),
                1 => Accept(a + b, 1, 99, $"{a}+{b}"),
                // A product of two numbers of at least 10 is never below 100.
                2 => false,
                _ => a % b == 0 && Accept(a / b, 1, 99, $"{a}/{b}"),
            };
            return;
        }
        if (operands == 3)
        {
            int a = random.Next(10, 101), b = random.Next(10, 101), c = random.Next(10, 101);
            numbers = [a, b, c];
            int p = random.Next(0, 4), q = random.Next(0, 4);
            _ = (p, q) switch
            {
                (0, 0) => Accept(a - b - c, 1, 99, $"{a}-{b}-{c}") || Accept(c - b - a, 1, 99, $"{c}-{b}-{a}"),
                (0, 1) => Accept(a - b + c, 1, 99, $"{a}-{b}+{c}"),
                (0, 3) => b % c == 0 && Accept(a + b / c, 1, 99, $"{a}+({b}/{c})"),
                (1, 0) => Accept(a + b - c, 1, 99, $"{a}+{b}-{c}"),
                (1, 1) => Accept(a + b + c, 1, 99, $"{a}+{b}+{c}"),
                (1, 3) => b % c == 0 && Accept(a - b / c, 1, 99, $"{a}-({b}/{c})"),
                (2, 0) => Accept(a * b - c, 1, 99, $"{a}*{b}-{c}"),
                (2, 3) => b % c == 0 && Accept(a * (b / c), 1, 99, $"{a}*({b}/{c})"),
                (3, 1) => a % b == 0 && Accept(a / b + c, 1, 99, $"{a}/{b}+{c}"),
                (3, 2) => a % b == 0 && Accept(a / b * c, 1, 99, $"{a}/{b}*{c}"),
                _ => false,
            };
            return;
        }
        int w = random.Next(1, 11), x = random.Next(1, 11), y = random.Next(1, 11), z = random.Next(1, 11);
        numbers = [w, x, y, z];
        int r1 = random.Next(0, 4), r2 = random.Next(0, 4), r3 = random.Next(0, 4);
        _ = (r1, r2, r3) switch
        {
            (0, 1, 2) => Accept(w - x + y * z, 1, 99, $"{w}-{x}+({y}*{z})"),
            (1, 0, 3) => y % z == 0 && Accept(w + x - y / z, 1, 99, $"{w}+{x}-({y}/{z})"),
            (1, 2, 3) => y % z == 0 && Accept(w + x * (y / z), 1, 99, $"{w}+({x}*({y}/{z}))"),
            _ => false,
        };
    }

    /// <summary>Accepts the task when its result lies in [min, max].</summary>
    private bool Accept(int result, int min, int max, string text)
    {
        if (result < min || result > max) return false;
        found = true;
        SetTask(text, result);
        return true;
    }

    private void SetTask(string text, int result)
    {
        Task = text;
        answer = result;
        if (equation is not null) equation.Text = text;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Moves the answer cursor (a random start, then in turn, wrapping) and shows the chapter's question.</summary>
    public void GetWord()
    {
        var list = answers;
        if (list.Count == 0) return;
        lastIndex = lastIndex == -1 ? random.Next(list.Count) : (lastIndex + 1) % list.Count;
        if (equation is not null && Current is { } map) equation.Text = map.targetWord;
    }

    /// <summary>The answer under the cursor, once <see cref="GetWord"/> has set it.</summary>
    public string CURRENT_ANSWER => lastIndex >= 0 && lastIndex < answers.Count ? answers[lastIndex] : "";
}
