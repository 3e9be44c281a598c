namespace Quorvel.Engine.Core;

/// <summary>
/// The times of the last drawn frames: the update (the world's step), the draw submission and the present (the swap,
/// and the wait for the display), with their median and 99th percentile, for the frame-time readout.
/// </summary>
public sealed class FrameTimes
{
    public const int Capacity = 240;

    private readonly double[] update = new double[Capacity], submit = new double[Capacity], present = new double[Capacity];
    private readonly double[] sorted = new double[Capacity];
    private int next;

    /// <summary>Frames recorded (at most <see cref="Capacity"/> are kept).</summary>
    public int Count { get; private set; }

    /// <summary>The draw submission of the last frame recorded.</summary>
    public TimeSpan LastSubmit { get; private set; }

    public void Add(TimeSpan updateTime, TimeSpan submitTime, TimeSpan presentTime)
    {
        LastSubmit = submitTime;
        update[next] = updateTime.TotalMilliseconds;
        submit[next] = submitTime.TotalMilliseconds;
        present[next] = presentTime.TotalMilliseconds;
        next = (next + 1) % Capacity;
        Count = Math.Min(Count + 1, Capacity);
    }

    /// <summary>Forgets the frames recorded so far (a benchmark starting a new measurement).</summary>
    public void Clear()
    {
        next = 0;
        Count = 0;
    }

    public (double Median, double P99) Update => Stats(update);
    public (double Median, double P99) Submit => Stats(submit);
    public (double Median, double P99) Present => Stats(present);

    /// <summary>One line for the readout, e.g. "update 0.31/0.90 ms · draw 0.52/1.10 ms · present 0.10/0.40 ms (median/p99)".</summary>
    public string Summary()
    {
        var (um, up) = Update;
        var (sm, sp) = Submit;
        var (pm, pp) = Present;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"update {um:0.00}/{up:0.00} ms · draw {sm:0.00}/{sp:0.00} ms · present {pm:0.00}/{pp:0.00} ms (median/p99, {Count} frames)");
    }

    private (double, double) Stats(double[] values)
    {
        if (Count == 0) return (0, 0);
        Array.Copy(values, sorted, Count);
        Array.Sort(sorted, 0, Count);
        return (sorted[(Count - 1) / 2], sorted[Math.Min(Count - 1, (int)Math.Ceiling(Count * 0.99) - 1)]);
    }
}
