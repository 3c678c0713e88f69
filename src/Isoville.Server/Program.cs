namespace Isoville.Server;

public static class Program
{
    public static void Main(string[] args)
    {
        var app = WebApplication.CreateBuilder(args).Build();
        app.MapGet("/health", () => "ok");
        app.Run("http://127.0.0.1:5180");
    }
}
