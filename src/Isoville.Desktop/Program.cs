/*
 * Turns the command line into an exit code: 2 with the usage on stderr when it is wrong, 0 after
 * help, otherwise the host's own result.
 */
namespace Isoville.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        using var host = new DesktopHost(options);
        return host.Run();
    }
}
