/*
 * Turns calls from the account, record, table and save flows into form POSTs and their JSON
 * replies into typed results. Four public methods each name a reply type and a check for missing
 * content, and all go through Post, which sends the request, reads the reply's own status and then
 * runs that check. ServerManager creates the client, calls it for logins, loads and queued saves,
 * and disposes it, which also disposes the JsonService held here.
 */
using System.Globalization;
using System.Text.Json;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The game's web service over HTTP: form POSTs to the base address plus a path with the app id
/// and key as query values. A reply counts only when it came with a success status and its
/// "status" is "success"; anything else is a failure with a sentence the player can read.
/// </summary>
public sealed class WebServiceClient : IDisposable
{
    public const string Success = "success";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The serializer skips public fields by default; without this option a reply such as
    /// SetUserDataResult would keep its empty status and count as refused.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    readonly JsonService service;
    readonly WebServiceSettings settings;

    public WebServiceClient(WebServiceSettings settings, TimeSpan? timeout = null)
    {
        this.settings = settings;
        // Trimming and then adding the slash gives one base address whether or not the configured
        // domain ends in one.
        service = new JsonService(new Uri(settings.domain.TrimEnd('/') + "/"), "the game server", timeout ?? DefaultTimeout);
    }

    /// <summary>The request URL: domain, path, then the two credentials, each escaped.</summary>
    public static string PathUrl(WebServiceSettings settings, string path) =>
        settings.domain.TrimEnd('/') + path + "?app_id=" + Uri.EscapeDataString(settings.AppID) + "&app_key=" + Uri.EscapeDataString(settings.AppKey);

    /// <summary>
    /// The pattern rejects null data, a null id and an empty id alike, so callers can use the id as
    /// a dictionary key.
    /// </summary>
    public Task<OnlineResult<GetDataInforResult>> PostAccount(string path, IEnumerable<KeyValuePair<string, string>> form) =>
        Post<GetDataInforResult>(path, form, reply => reply.data is { user_id.Length: > 0 } ? null : "The game server sent no account");

    public Task<OnlineResult<GetUserDataServerResult>> PostRecords(string path, IEnumerable<KeyValuePair<string, string>> form) =>
        Post<GetUserDataServerResult>(path, form, reply => reply.data is null ? "The game server sent no records" : null, ReplyLimits.Records);

    public Task<OnlineResult<GetMetaDataResult>> PostMeta(string path) =>
        Post<GetMetaDataResult>(path, [], reply => reply.data is null ? "The game server sent no tables" : null, ReplyLimits.Tables);

    /// <summary>
    /// The check returns null because a save reply needs no content beyond its status.
    /// </summary>
    public Task<OnlineResult<SetUserDataResult>> PostSave(string path, string userId, string key, string value, string token, long seq) =>
        Post<SetUserDataResult>(path,
        [
            new("user_id", userId), new("data_key", key), new("data_value", value),
            new("token", token), new("seq", seq.ToString(CultureInfo.InvariantCulture)),
        ], _ => null);

    async Task<OnlineResult<T>> Post<T>(string path, IEnumerable<KeyValuePair<string, string>> form, Func<T, string?> missing,
        long maxBytes = ReplyLimits.Small) where T : class
    {
        var request = new HttpRequestMessage(HttpMethod.Post, PathUrl(settings, path)) { Content = new FormUrlEncodedContent(form) };
        var result = await service.SendAsync(request, answer =>
        {
            var reply = answer.Deserialize<T>(Fields) ?? throw new JsonException("the reply is null");
            return reply;
        }, maxBytes).ConfigureAwait(false);
        // Returned unchanged so the status code survives; the save queue's sender picks retry,
        // renewal or refusal from it.
        if (!result.Ok) return result;
        var (status, message) = Outcome(result.Value!);
        // Tested before the content check, so a refusal with message "bad id" and null data
        // reports "bad id", not the missing data.
        if (status != Success)
            return OnlineResult<T>.Failure(message.Length > 0 ? message : "The game server refused the request");
        return missing(result.Value!) is { } error ? OnlineResult<T>.Failure(error) : result;
    }

    /// <summary>
    /// A new reply type needs its own arm: the fallback's empty status makes Post fail even a
    /// successful reply.
    /// </summary>
    static (string status, string message) Outcome(object reply) => reply switch
    {
        GetDataInforResult r => (r.status, r.message),
        GetUserDataServerResult r => (r.status, r.message),
        GetMetaDataResult r => (r.status, r.message),
        SetUserDataResult r => (r.status, r.message),
        _ => ("", ""),
    };

    public void Dispose() => service.Dispose();
}
