/*
 * Checks the sums that the counting controller makes up, calling its generators without playing a
 * game. Seeded runs of thousands of tasks test form, range and result, while scripted draws pin
 * down single edge cases. Each result is worked out a second time from the task's text, so the
 * text and the stored answer cannot drift apart. The last tests cover the easy numbers and the
 * cursor that walks through a chapter's answers.
 */
using System.Data;
using System.Text.RegularExpressions;
using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Minigames.Counting;

namespace Quorvel.Tests.Minigames;

/// <summary>The counting controller's task generators: every accepted task has a form of its level and its result.</summary>
public sealed class CountingTaskTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A random source that hands out the given draws first, then seeded ones.</summary>
    private sealed class Scripted(params int[] draws) : Random(5)
    {
        /// <summary>
        /// The draws must stand in the order in which the generator asks for them, so changing that
        /// order means rewriting the scripted cases.
        /// </summary>
        private readonly Queue<int> queue = new(draws);

        public override int Next(int maxValue) => Next(0, maxValue);

        public override int Next(int minValue, int maxValue)
        {
            if (queue.Count == 0) return base.Next(minValue, maxValue);
            var v = queue.Dequeue();
            // The upper bound is exclusive, as in Random. A scripted value outside the requested
            // range fails here, before it can produce a task that real draws could not.
            Assert.InRange(v, minValue, maxValue - 1);
            return v;
        }
    }

    private Balloons Make(Random random)
    {
        var b = new GameObject("Counting").AddComponent<Balloons>();
        b.random = random;
        return b;
    }

    /// <summary>
    /// Compute follows operator precedence and brackets. Convert.ToInt32 rounds, so 7/2 would pass
    /// as 4; that is why the hard test checks exact division separately.
    /// </summary>
    private static int Evaluate(string task) => Convert.ToInt32(new DataTable().Compute(task, null));

    private static readonly Regex[] MediumForms =
    [
        new(@"^\d+[+-]\d+$"), new(@"^\d+-\d+-\d+$"), new(@"^\d+-\d+\+\d+$"), new(@"^\d+\+\d+-\d+$"), new(@"^\d+\+\d+\+\d+$"),
    ];

    private static readonly Regex[] HardForms =
    [
        new(@"^\d+-\d+$"), new(@"^\d+\+\d+$"), new(@"^\d+/\d+$"),
        new(@"^\d+-\d+-\d+$"), new(@"^\d+-\d+\+\d+$"), new(@"^\d+\+\(\d+/\d+\)$"), new(@"^\d+\+\d+-\d+$"), new(@"^\d+\+\d+\+\d+$"),
        new(@"^\d+-\(\d+/\d+\)$"), new(@"^\d+\*\d+-\d+$"), new(@"^\d+\*\(\d+/\d+\)$"), new(@"^\d+/\d+\+\d+$"), new(@"^\d+/\d+\*\d+$"),
        new(@"^\d+-\d+\+\(\d+\*\d+\)$"), new(@"^\d+\+\d+-\(\d+/\d+\)$"), new(@"^\d+\+\(\d+\*\(\d+/\d+\)\)$"),
    ];

    [Fact]
    public void Medium_tasks_over_many_draws_have_a_form_and_a_result_from_1_to_19()
    {
        var b = Make(new Random(1));
        for (var i = 0; i < 3000; i++)
        {
            // While Found is false the generator keeps drawing until a task is accepted. Without
            // this reset, later rounds would make a single attempt and could keep the old task.
            b.Found = false;
            b.Medium();
            Assert.True(b.Found);
            Assert.Contains(MediumForms, f => f.IsMatch(b.Task));
            Assert.InRange(b.answer, 1, 19);
            Assert.Equal(b.answer, Evaluate(b.Task));
            // Two operands may go up to 20, but three only up to 10.
            Assert.All(b.numbers, n => Assert.InRange(n, 1, b.numbers.Length == 2 ? 20 : 10));
        }
    }

    [Fact]
    public void Hard_tasks_over_many_draws_have_a_form_exact_division_and_a_result_from_1_to_99()
    {
        var b = Make(new Random(2));
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            b.Found = false;
            b.Hard();
            Assert.Contains(HardForms, f => f.IsMatch(b.Task));
            Assert.InRange(b.answer, 1, 99);
            Assert.Equal(b.answer, Evaluate(b.Task));
            // Every quotient in the task is whole and never by zero.
            foreach (Match m in Regex.Matches(b.Task, @"(\d+)/(\d+)"))
            {
                var divisor = int.Parse(m.Groups[2].Value);
                Assert.NotEqual(0, divisor);
                Assert.Equal(0, int.Parse(m.Groups[1].Value) % divisor);
            }
            // A plain subtraction has a tighter limit than other hard tasks: 57-50 is allowed,
            // 60-50 is not.
            if (Regex.IsMatch(b.Task, @"^\d+-\d+$")) Assert.InRange(b.answer, 1, 9);
            seen.Add(b.numbers.Length);
        }
        // Tasks with two, three and four operands must all have turned up in the run.
        Assert.Equal([2, 3, 4], seen.Order());
    }

    /// <summary>
    /// The draws are the operand count, the operands, then the operator codes. In the last row 4 is
    /// the count, 2, 3, 8, 4 the operands and 1, 2, 3 the codes for +, * and /, giving 2+(3*(8/4))
    /// = 8.
    /// </summary>
    [Theory]
    // Medium, two operands: code 0 swaps when the difference is negative, and rejects equal operands.
    [InlineData("medium", new[] { 2, 3, 7, 0 }, "7-3", 4)]
    [InlineData("medium", new[] { 3, 2, 3, 9, 0, 0 }, "9-3-2", 4)]
    [InlineData("hard", new[] { 2, 57, 50, 0 }, "57-50", 7)]
    [InlineData("hard", new[] { 3, 12, 12, 45, 2, 0 }, "12*12-45", 99)]
    [InlineData("hard", new[] { 3, 98, 14, 14, 0, 3 }, "98+(14/14)", 99)]
    [InlineData("hard", new[] { 4, 2, 3, 8, 4, 1, 2, 3 }, "2+(3*(8/4))", 8)]
    public void Edge_draws_give_their_task(string level, int[] draws, string task, int result)
    {
        var b = Make(new Scripted(draws));
        if (level == "medium") b.Medium();
        else b.Hard();
        Assert.Equal(task, b.Task);
        Assert.Equal(result, b.answer);
    }

    /// <summary>
    /// Several rows miss a limit by one: 7-7 gives 0, 60-50 gives 10 where 9 is the most, and
    /// 12*12-44 gives 100 where 99 is.
    /// </summary>
    [Theory]
    [InlineData("medium", new[] { 2, 7, 7, 0 })]
    [InlineData("hard", new[] { 2, 60, 50, 0 })]
    [InlineData("hard", new[] { 3, 12, 12, 44, 2, 0 })]
    [InlineData("hard", new[] { 4, 2, 3, 8, 4, 1, 2, 2 })]
    [InlineData("hard", new[] { 2, 20, 30, 2 })]
    public void Rejected_draws_leave_the_previous_task_when_one_was_found(string level, int[] draws)
    {
        var b = Make(new Scripted(draws));
        // Found is set beforehand so that the generator stops after one attempt instead of drawing
        // on until it succeeds.
        b.Found = true;
        b.answer = 42;
        if (level == "medium") b.Medium();
        else b.Hard();
        // One attempt only (the task stays found), and it was rejected.
        Assert.Equal(42, b.answer);
        Assert.Equal("", b.Task);
    }

    [Fact]
    public void Easy_never_shows_the_same_number_twice_in_a_row()
    {
        var b = Make(new Random(4));
        // Zero lies outside the range 1 to 10, so the first draw cannot clash with it.
        var last = 0;
        for (var i = 0; i < 500; i++)
        {
            b.Easy();
            Assert.InRange(b.answer, 1, 10);
            Assert.NotEqual(last, b.answer);
            Assert.Equal(b.answer.ToString(), b.Task);
            last = b.answer;
        }
    }

    [Fact]
    public void The_answer_cursor_starts_anywhere_and_walks_on_wrapping()
    {
        // The single scripted draw picks the starting index 2, which is "c". The next call makes
        // no draw but moves on and wraps to "a".
        var b = Make(new Scripted(2));
        b.MapDetails = [new MapInfo { targetWord = "Keresd!", answers = ["a", "b", "c"] }];
        b.currentMapIndex = 0;
        b.GetWord();
        Assert.Equal("c", b.CURRENT_ANSWER);
        b.GetWord();
        Assert.Equal("a", b.CURRENT_ANSWER);

        // With no chapter data set, GetWord must return quietly and leave the index at -1.
        var empty = Make(new Random(1));
        empty.GetWord();
        Assert.Equal(-1, empty.lastIndex);
    }
}
