/*
 * Checks two promises of AtomicFile: a finished write leaves exactly the new content, and a failed
 * one leaves the old. Both tests list the folder afterwards, so a forgotten temporary file fails
 * them as surely as wrong content does.
 */
using Isoville.Engine.Platform;

namespace Isoville.Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_nothing_beside_it()
    {
        // The Data folder is not made here, so the first write also has to create it.
        var path = Path.Combine(temp.Path, "Data", "Barn");
        AtomicFile.WriteAllText(path, "a much longer first content");
        AtomicFile.WriteAllText(path, "short ✓");

        Assert.Equal("short ✓", File.ReadAllText(path));
        Assert.Equal(new byte[] { (byte)'s', (byte)'h' }, File.ReadAllBytes(path)[..2]); // no byte order mark
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_write_that_fails_halfway_keeps_the_old_file_and_removes_its_temporary_file()
    {
        var path = temp.File("record");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });

        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, s =>
        {
            // Five bytes go out before the throw, so the failure comes after real output.
            s.Write(new byte[] { 9, 9, 9, 9, 9 });
            throw new InvalidOperationException("disk went away");
        }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(temp.Path));
    }
}
