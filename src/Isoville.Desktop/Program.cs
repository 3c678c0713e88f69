namespace Isoville.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Isoville");
        return 0;
    }
}
