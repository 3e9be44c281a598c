using Quorvel.Engine.Core;
using Quorvel.Engine.Testing;
using Quorvel.Minigames.Counting;

namespace Quorvel.Tests.Minigames;

/// <summary>The number-balloon board's own scene: balloons rise until the "Destroy" strip ends them; presses show their outcome.</summary>
public sealed class NumberBoardTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class Scripted(params int[] draws) : Random(5)
    {
        private readonly Queue<int> queue = new(draws);

        public override int Next(int maxValue) => Next(0, maxValue);

        public override int Next(int minValue, int maxValue) => queue.Count == 0 ? base.Next(minValue, maxValue) : queue.Dequeue();
    }

    private void Open(int level)
    {
        NumberBoardScene.Register();
        SceneManager.LoadScene(NumberBoardScene.NameOf(level));
        host.Step();
    }

    private static Balloon_Movement[] Flying() => EngineObject.FindObjectsOfType<Balloon_Movement>();
    private static Basic_Math Task => EngineObject.FindObjectOfType<Basic_Math>()!;

    [Theory]
    [InlineData(1, 1f, 3f)]
    [InlineData(2, 0.5f, 2f)]
    [InlineData(3, 0.5f, 1.5f)]
    public void Balloons_come_at_the_level_interval_and_the_destroy_strip_ends_them(int level, float min, float max)
    {
        Open(level);
        var spawner = EngineObject.FindObjectOfType<Prefab_CreateSzámolótábla>()!;
        Assert.Equal((min, max), (spawner.min, spawner.max));
        Assert.Empty(Flying());
        host.StepSeconds(1.05f);
        var first = Assert.Single(Flying());
        Assert.Equal(GameMechaSzámolótábla.Table(level).Rise, first.moveY);
        Assert.Equal("Canvas", first.Transform.Parent!.Name);

        // It rises until it touches the strip above the play area, which ends it.
        var lowest = first.RectTransform!.AnchoredPosition.Y;
        host.StepUntil(() => first.IsDestroyed, maxSeconds: 15f, what: "the first balloon reaches the strip");
        Assert.True(lowest > 600f);
        Assert.True(first.timer > 2f);
    }

    [Fact]
    public void A_press_shows_whether_the_number_is_the_result_and_counts_it()
    {
        Open(1);
        host.StepSeconds(1.5f);
        var balloon = Assert.Single(EngineObject.FindObjectsOfType<Number_generate>());
        var right = balloon.number == Task.result;
        host.StepUntil(() => balloon.RectTransform!.AnchoredPosition.Y < 560f, maxSeconds: 5f);
        host.Click(balloon.GameObject);
        Assert.True(balloon.IsDestroyed);
        var texts = (host.TextOf("NumberBalloonBoard/Canvas/Task/Row/Score/Counts"), host.TextOf("NumberBalloonBoard/Canvas/Task/Row/Score/Outcome"));
        Assert.Equal(right ? "Jó: 1   Hibás: 0" : "Jó: 0   Hibás: 1", texts.Item1);
        Assert.Equal(right ? "Ügyes! Ez a jó szám." : $"{balloon.number}? Ez nem az, keresd tovább!", texts.Item2);
    }

    [Fact]
    public void One_balloon_in_four_carries_the_result()
    {
        Open(1);
        var task = Task;
        var hits = 0;
        const int balloons = 400;
        for (var i = 0; i < balloons; i++)
        {
            var b = new GameObject("B").AddComponent<Number_generate>(n => { n.bm = task; n.random = new Random(i); });
            host.Step();
            if (b.number == task.result) hits++;
            Assert.InRange(b.number, 0, 10);
        }
        // A quarter carry it for sure, and others may match it by chance (1 in 11).
        Assert.InRange(hits / (double)balloons, 0.25, 0.42);
    }

    [Theory]
    // Level 2: one step 20-1 is accepted; 20-0 (20) is rejected and drawn again.
    [InlineData(2, new[] { 1, 20, 1, 2 }, " 20-1", 19)]
    [InlineData(2, new[] { 1, 20, 0, 2, 1, 3, 9, 1 }, " 3+9", 12)]
    // Level 3: three steps 5*4-6+2, and a chain that keeps a negative step: 3-10+20.
    [InlineData(3, new[] { 3, 5, 4, 3, 6, 2, 2, 1 }, " 5*4-6+2", 16)]
    [InlineData(3, new[] { 2, 3, 10, 2, 20, 1 }, " 3-10+20", 13)]
    // A quotient after a difference: the difference in brackets, the divisor drawn among 56's (1 2 4 7 ...).
    [InlineData(3, new[] { 3, 80, 24, 2, 5, 4, 3, 2, 3 }, " (80-24)/7*2", 16)]
    // A sum after a product needs none; a product after that sum brackets it all.
    [InlineData(3, new[] { 3, 6, 5, 3, 4, 1, 2, 3 }, " (6*5+4)*2", 68)]
    // A drawn 0 to divide by gives way to a divisor of 7 (1 or 7).
    [InlineData(3, new[] { 1, 7, 0, 4, 1 }, " 7/7", 1)]
    public void Tasks_chain_their_steps_from_the_left_and_read_so(int level, int[] draws, string text, int result)
    {
        var math = new GameObject("Math").AddComponent<Basic_Math>(m => m.random = new Scripted(draws));
        math.Generate(level);
        Assert.Equal(text, math.equation);
        Assert.Equal(result, math.result);
    }

    [Fact]
    public void Level_tasks_over_many_draws_stay_in_range_and_read_as_they_are_scored()
    {
        var brackets = 0;
        for (var seed = 0; seed < 20_000; seed++)
        {
            var math = new GameObject("Math").AddComponent<Basic_Math>(m => m.random = new Random(seed));
            math.Generate(1);
            Assert.InRange(math.result, 0, 9);
            math.Generate(2);
            Assert.InRange(math.result, 1, 19);
            Assert.Matches(@"^ \d+[+-]\d+([+-]\d+)?$", math.equation);
            Assert.Equal(math.result, Evaluate(math.equation));
            math.Generate(3);
            Assert.InRange(math.result, 1, 100);
            Assert.Matches(@"^ [(\d][-+*/()\d]*$", math.equation);
            Assert.True(Evaluate(math.equation) == math.result, $"seed {seed}: '{math.equation}' reads {Evaluate(math.equation)}, scored {math.result}");
            if (math.equation.Contains('(')) brackets++;
            EngineObject.Destroy(math.GameObject);
        }
        Assert.True(brackets > 0);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_board_shows_a_task_whose_reading_gives_the_result_its_balloons_carry(int level)
    {
        Open(level);
        var shown = host.TextOf("NumberBalloonBoard/Canvas/Task/Row/Equation");
        Assert.Equal(Task.result, Evaluate(shown));
    }

    /// <summary>
    /// Works a task text out as a child reads it: brackets first, then × and ÷, then + and −, each from the left.
    /// Fails on a division by 0 or one with a remainder.
    /// </summary>
    private static long Evaluate(string text)
    {
        var s = text.Trim();
        var at = 0;
        long Sum()
        {
            var v = Product();
            while (at < s.Length && s[at] is '+' or '-')
                v = s[at++] == '+' ? v + Product() : v - Product();
            return v;
        }
        long Product()
        {
            var v = Factor();
            while (at < s.Length && s[at] is '*' or '/')
            {
                var op = s[at++];
                var r = Factor();
                if (op == '*') { v *= r; continue; }
                Assert.True(r != 0, $"'{text}' divides by 0");
                Assert.True(v % r == 0, $"'{text}': {v}/{r} is not exact");
                v /= r;
            }
            return v;
        }
        long Factor()
        {
            if (s[at] == '(')
            {
                at++;
                var v = Sum();
                Assert.Equal(')', s[at++]);
                return v;
            }
            var start = at;
            while (at < s.Length && char.IsAsciiDigit(s[at])) at++;
            Assert.True(at > start, $"'{text}': a number expected at {start}");
            return long.Parse(s[start..at], System.Globalization.CultureInfo.InvariantCulture);
        }
        var value = Sum();
        Assert.Equal(s.Length, at);
        return value;
    }
}
