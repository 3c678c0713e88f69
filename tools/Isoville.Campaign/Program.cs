using System.Globalization;

namespace Isoville.Campaign;

/// <summary>
/// The reliability campaign: saves killed mid-write and damaged save files by the thousand,
/// with the counts printed at the end. Not part of the test run; see docs/reliability.md.
/// </summary>
public static class Program
{
    const string Usage = """
        Isoville reliability campaign
          writer DIR               write the town's records into DIR for ever, printing each finished round
          kills N [DIR]            kill the writer N times mid-write, checking the save after each kill
          mutations N [SEED]       start the town N times over a save with one record damaged at random
        """;

    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["writer", var dir] => SaveWriter.Run(dir),
                ["kills", var n] => KillRun.Run(Count(n), null),
                ["kills", var n, var dir] => KillRun.Run(Count(n), dir),
                ["mutations", var n] => MutationRun.Run(Count(n), 1),
                ["mutations", var n, var seed] => MutationRun.Run(Count(n), Count(seed)),
                _ => Help(),
            };
        }
        catch (FormatException)
        {
            return Help();
        }
    }

    static int Count(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    static int Help()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
