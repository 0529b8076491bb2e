using BenchmarkDotNet.Attributes;
using Skyrise.Game.Core;

namespace Skyrise.Bench.Game;

/// <summary>
/// Formatting one million values in letter units, spread over every magnitude the counters show (plain
/// numbers to "Z"). Goal: 100 ns or less each, nothing allocated beyond the result text.
/// </summary>
[MemoryDiagnoser]
public class CalculatorBenchmarks
{
    private const int Count = 1_000_000;
    private readonly Calculator calculator = new();
    private double[] values = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        values = new double[Count];
        for (var i = 0; i < Count; i++)
        {
            values[i] = Math.Pow(10, random.NextDouble() * 80) * random.NextDouble();
        }
    }

    // The one allocation the format cannot avoid: a short result text per value. The ratio to it shows the
    // formatter's own cost on a machine of any speed.
    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int ResultTextOnly()
    {
        var length = 0;
        foreach (var value in values)
        {
            length += new string('9', 1 + ((int)value & 3)).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ChangeNumber()
    {
        var length = 0;
        foreach (var value in values)
        {
            length += calculator.ChangeNumber(value).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ChangeNumberCeiling()
    {
        var length = 0;
        foreach (var value in values)
        {
            length += calculator.ChangeNumberCeiling(value).Length;
        }

        return length;
    }
}
