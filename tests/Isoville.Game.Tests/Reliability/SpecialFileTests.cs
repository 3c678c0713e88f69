using System.Diagnostics;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Reliability;

/// <summary>A pipe, an empty file or a huge file under the name of a settings or plain data file reads as none, at once.</summary>
public sealed class SpecialFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("isoville-special-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Pipe(string name)
    {
        var path = Path.Combine(dir, name);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    [Fact]
    public async Task Settings_ids_and_plain_data_over_a_pipe_read_as_none_without_waiting()
    {
        var prefs = Pipe("preferences.json");
        var id = Pipe("device-id");
        var daily = Pipe("DataDailyReward");
        var huge = Path.Combine(dir, "data_dungeon");
        await File.WriteAllTextAsync(huge, new string(' ', (int)SmallFile.DefaultMaxBytes + 1));

        var read = Task.Run(() =>
        {
            var store = new FilePreferences(prefs);
            Assert.False(store.HasKey("Music"));
            Assert.Equal(32, new FileDeviceId(id).Id.Length);
            Assert.Null(Extensions.LoadData<Dictionary<string, int>>(daily));
            Assert.Null(Extensions.LoadData<Dictionary<string, int>>(huge));
        });

        // a read that waits on a pipe waits for ever; this limit only ends the test, however busy the machine
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(60))) == read, "a read waited on a pipe");
        await read;
    }
}
