using Isoville.Campaign;

namespace Isoville.Game.Tests.Reliability;

/// <summary>A save killed mid-write, as a crash or a power cut would: the next start finds every record old or new.</summary>
public sealed class KillTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("isoville-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_save_killed_mid_write_leaves_the_old_or_the_new_record_and_the_next_start_cleans_up()
    {
        var counts = KillRun.Kill(6, Path.Combine(dir, "Data"), new Random(9));

        Assert.Equal(6, counts.Kills);
        Assert.Equal((0, 0, 0, 0), (counts.TornFiles, counts.LostSaves, counts.Hangs, counts.Crashes));
        Assert.Equal(0, counts.LeftoversAfterStart);
    }
}
