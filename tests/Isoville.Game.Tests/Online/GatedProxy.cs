/*
 * Runs a small web server on loopback that repeats each request against a target server and copies
 * back the status, content type and body. StartAsync builds and starts it, and a test then points
 * its client at BaseUri. While RefusePath is set, Pass answers that path with 503 and never
 * contacts the target; Refused counts those answers, so a test can tell that the gate was hit.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Isoville.Game.Tests.Online;

/// <summary>
/// A loopback pass-through to a server that can turn away the requests to one path with 503, to
/// show what the game does when only that call fails.
/// </summary>
public sealed class GatedProxy : IAsyncDisposable
{
    readonly WebApplication app;
    readonly HttpClient forward = new();
    int refused;

    public volatile string? RefusePath;

    public int Refused => Volatile.Read(ref refused);

    GatedProxy(WebApplication app) => this.app = app;

    /// <summary>
    /// Port 0 makes the system pick a free port, so the real address is known only after the app
    /// has started and is read back from the server's address feature.
    /// </summary>
    public Uri BaseUri => new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

    public static async Task<GatedProxy> StartAsync(Uri target)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var proxy = new GatedProxy(app);
        app.Run(context => proxy.Pass(context, target));
        await app.StartAsync();
        return proxy;
    }

    async Task Pass(HttpContext context, Uri target)
    {
        if (RefusePath is { } path && context.Request.Path == path)
        {
            Interlocked.Increment(ref refused);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        using var request = new HttpRequestMessage(new HttpMethod(context.Request.Method), new Uri(target, context.Request.Path + context.Request.QueryString));
        var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        // The copy leaves the position at the end, and StreamContent reads from where the stream
        // stands; without this the target would get an empty body.
        body.Position = 0;
        request.Content = new StreamContent(body);
        if (context.Request.ContentType is { } type) request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        // Content headers are not accepted among the request headers, and Host is left out so that
        // HttpClient derives it from the target's address.
        foreach (var (name, values) in context.Request.Headers)
            if (!name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) && name != "Host")
                request.Headers.TryAddWithoutValidation(name, values.ToArray());
        using var answer = await forward.SendAsync(request);
        context.Response.StatusCode = (int)answer.StatusCode;
        if (answer.Content.Headers.ContentType is { } answerType) context.Response.ContentType = answerType.ToString();
        await answer.Content.CopyToAsync(context.Response.Body);
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes down before the client that its handlers send through.
        await app.DisposeAsync();
        forward.Dispose();
    }
}
