/*
 * Runs the server as a console process: parse the options, start the host, wait for a signal, then
 * dispose the server on the way out. The exit code is 0 after help or a normal stop, 1 when the
 * start fails in an expected way, and 2 for bad arguments.
 */
using System.Runtime.InteropServices;

namespace Isoville.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        ServerOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        var stop = new TaskCompletionSource();
        void Stop(PosixSignalContext context)
        {
            // Cancelling the default action keeps the process alive, so Main can go on to dispose
            // the server.
            context.Cancel = true;
            stop.TrySetResult();
        }
        // Registered before the start, so a signal during it is remembered and ends the wait at
        // once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        RunningServer server;
        try
        {
            server = await ServerHost.StartAsync(options with
            {
                Logging = logging => logging.AddSimpleConsole(console => console.SingleLine = true),
            });
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // a port in use, a broken table file, a data folder that cannot be written, a database out of reach
            Console.Error.WriteLine($"The server cannot start: {ex.Message}");
            return 1;
        }
        await using var _ = server;
        Console.WriteLine($"Isoville server on {server.BaseUri} (Ctrl+C stops it)");
        await stop.Task;
        return 0;
    }
}
