using System.Diagnostics;

namespace Isoville.Benchmarks;

/// <summary>
/// The town frame against bare Raylib, interleaved frame by frame so both see the same load on a
/// shared machine: medians of each and their ratio, for every town size (run under Xvfb).
/// </summary>
internal static class FrameRun
{
    public static int Run(int frames)
    {
        Console.WriteLine($"{"buildings",9} {"game",9} {"bare",9} {"ratio",6}");
        foreach (var n in new[] { 100, 500, 2_000, 10_000 })
        {
            var b = new TownFrameBenchmark { Buildings = n };
            b.Setup();
            var game = new double[frames];
            var bare = new double[frames];
            var clock = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                clock.Restart(); b.Game(); game[i] = clock.Elapsed.TotalMilliseconds;
                clock.Restart(); b.Bare(); bare[i] = clock.Elapsed.TotalMilliseconds;
            }
            b.Cleanup();
            double g = Median(game), r = Median(bare);
            Console.WriteLine($"{n,9} {g,6:0.00} ms {r,6:0.00} ms {g / r,5:0.00}x");
        }
        return 0;
    }

    static double Median(double[] v)
    {
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
