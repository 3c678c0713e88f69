/*
 * Maps the web service's POST routes and turns each form into a WebReply. A request passes the
 * credentials filter of the group, then the body limit of its route, and only then reaches its
 * handler, which parses the form, checks the fields and calls the account, session or record
 * store. Registration and login open a session and return its token; the handlers that touch
 * records start from that token. Bad input is answered with a failed reply that names the action.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Isoville.Server.Content;
using Isoville.Server.Social;
using Isoville.Server.Http;

namespace Isoville.Server.WebService;

/// <summary>
/// The game's web service: form POSTs to "/service/mobile/..." with "?app_id=...&amp;app_key=...",
/// answered with {"action","status","message","data"}. A login hands out a token; the records of
/// an account are read and written only with that account's token.
/// </summary>
internal static class WebServiceEndpoints
{
    public const string Root = "/service/mobile";
    public const string DefaultUsername = "Fennimarsh";
    public const string Created = "create user successfull";
    const int MaxIdLength = 256;
    const int MaxNameLength = 64;
    const int MaxKeyLength = 64;
    /// <summary>The largest record text a save may carry.</summary>
    public const int MaxRecordLength = 1 << 20;
    const long SmallBody = 16 * 1024;
    /// <summary>
    /// Leaves 16 KiB beyond the record text for the other fields and the form's own encoding:
    /// 1,048,576 + 16,384 = 1,064,960.
    /// </summary>
    const long SaveBody = MaxRecordLength + SmallBody;

    static readonly BodyLimit Small = new(SmallBody, TooLarge), Save = new(SaveBody, TooLarge);

    static IResult TooLarge(HttpContext context) =>
        WebReply.Fail(ActionOf(context), StatusCodes.Status413PayloadTooLarge, "The request body is too large.");

    /// <summary>
    /// Takes the last segment of the path, so "/service/mobile/login" gives "login", the same name
    /// the handler uses. The filters need it because they answer before a handler has run. A
    /// missing path, or one that ends in '/', gives an empty name.
    /// </summary>
    public static string ActionOf(HttpContext context) => context.Request.Path.Value?.Split('/').LastOrDefault() ?? "";

    public static void MapWebService(this IEndpointRouteBuilder routes, string appId, string appKey)
    {
        // The credentials filter sits on the group, so it runs before the body limits added to the
        // single routes, and a route added to this group later is covered by it too.
        var web = routes.MapGroup(Root).AddEndpointFilter(new WebCredentialsCheck(appId, appKey));
        web.MapPost("/registeruser", Register).AddEndpointFilter(Small);
        web.MapPost("/login", Login).AddEndpointFilter(Small);
        web.MapPost("/getallmetadata", (TitleTables tables) => WebReply.Ok("getallmetadata", "", Meta(tables)))
            .AddEndpointFilter(Small);
        web.MapPost("/userdata", UserData).AddEndpointFilter(Small);
        web.MapPost("/visituser", VisitUser).AddEndpointFilter(Small);
        // The one route with the larger limit, because its form carries a whole record text.
        web.MapPost("/rewarduser", RewardUser).AddEndpointFilter(Save);
        web.MapPost("/time", (TimeProvider clock) =>
            WebReply.Ok("time", "", clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture)))
            .AddEndpointFilter(Small);
    }

    /// <summary>
    /// Opens a session whether the account was found or made, so registering again with the same id
    /// returns the same account with a new token. The device id is required for every provider
    /// because it is stored with the account; for a Device registration it is also the id the
    /// account is looked up by.
    /// </summary>
    static async Task<IResult> Register(HttpRequest request, WebAccounts accounts, WebSessions sessions, SocialTokens social, ILoggerFactory logs)
    {
        const string action = "registeruser";
        var form = await FormOf(request);
        if (form is null) return NotAForm(action);
        var provider = form["provider"].ToString();
        var device = form["device_id"].ToString();
        if (!ValidId(device)) return BadId(action, "device_id");
        string externalId = device, username = DefaultUsername;
        if (provider != WebAccounts.Device)
        {
            if (SocialOf(form, provider, social) is not { } profile) return BadSocial(action, provider);
            externalId = profile.Id;
            // A form name is taken only at 1 to 64 characters; an empty or longer one gives way to
            // the verified profile's name without an error. The choice matters only for a new
            // account, since GetOrCreate returns an existing one unchanged.
            username = form["username"].ToString() is { Length: > 0 and <= MaxNameLength } name ? name : profile.Name;
        }
        var (account, created) = accounts.GetOrCreate(provider, externalId, device, username);
        if (created) logs.CreateLogger(typeof(WebServiceEndpoints).FullName!).LogInformation("New web account ({Provider})", provider);
        // The account read from the database has no token, and a null token is left out of the
        // JSON, so the token is set on a copy made for this answer.
        return WebReply.Ok(action, created ? Created : "user already exists", account with { Token = sessions.Open(account.UserId) });
    }

    /// <summary>
    /// Makes no account, unlike Register: an id that is not registered gets a 404. Here device_id
    /// is needed only for a Device login; a social login is found by the id of its verified
    /// profile.
    /// </summary>
    static async Task<IResult> Login(HttpRequest request, WebAccounts accounts, WebSessions sessions, SocialTokens social)
    {
        const string action = "login";
        var form = await FormOf(request);
        if (form is null) return NotAForm(action);
        var provider = form["provider"].ToString();
        string externalId;
        if (provider == WebAccounts.Device)
        {
            externalId = form["device_id"].ToString();
            if (!ValidId(externalId)) return BadId(action, "device_id");
        }
        else if (SocialOf(form, provider, social) is { } profile) externalId = profile.Id;
        else return BadSocial(action, provider);
        if (accounts.Find(provider, externalId) is not { } account)
            return WebReply.Fail(action, StatusCodes.Status404NotFound, "user not found");
        return WebReply.Ok(action, "login successfull", account with { Token = sessions.Open(account.UserId) });
    }

    static async Task<IResult> UserData(HttpRequest request, WebSessions sessions, WebRecords records)
    {
        const string action = "userdata";
        var form = await FormOf(request);
        if (form is null) return NotAForm(action);
        if (Caller(form, sessions, action, out var refusal) is not { } user) return refusal!;
        // An account without saves gets an empty list, not an error.
        return WebReply.Ok(action, "", records.All(user));
    }

    // a visit reads another town; nothing here writes
    static async Task<IResult> VisitUser(HttpRequest request, WebSessions sessions, WebAccounts accounts, WebRecords records)
    {
        const string action = "visituser";
        var form = await FormOf(request);
        if (form is null) return NotAForm(action);
        var token = form["token"].ToString();
        // A live session is enough here. The token's account is not compared with user_id, as
        // Caller does, because user_id names the town being visited. An unknown town gets a 404,
        // which keeps it apart from a known one with no records.
        if (sessions.UserOf(token) is null) return NoSession(action, token);
        var visited = form["user_id"].ToString();
        if (!ValidId(visited) || !accounts.Exists(visited)) return WebReply.Fail(action, StatusCodes.Status404NotFound, "user not found");
        return WebReply.Ok(action, "", records.All(visited));
    }

    static async Task<IResult> RewardUser(HttpRequest request, WebSessions sessions, WebRecords records)
    {
        const string action = "rewarduser";
        var form = await FormOf(request);
        if (form is null) return NotAForm(action);
        if (Caller(form, sessions, action, out var refusal) is not { } user) return refusal!;
        var key = form["data_key"].ToString();
        // The length test is what refuses an empty key, since All is true for an empty text.
        // Letters and digits outside ASCII are refused as well.
        if (key.Length is 0 or > MaxKeyLength || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            return WebReply.Fail(action, StatusCodes.Status400BadRequest, $"The data_key must be 1 to {MaxKeyLength} letters, digits, '_' or '-'.");
        var value = form["data_value"].ToString();
        if (value.Length > MaxRecordLength)
            return WebReply.Fail(action, StatusCodes.Status413PayloadTooLarge, "The record is too large.");
        // saves without a stamp (older clients) always apply
        var seq = long.TryParse(form["seq"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : long.MaxValue;
        // An equal seq still replaces the record, so the same save can be sent twice: with 7
        // stored, another 7 is written and a 6 is dropped. A dropped save is still answered with
        // success, and only the message tells the two apart.
        bool stored = records.Upsert(user, key, value, seq);
        return WebReply.Ok(action, stored ? "saved" : "a newer save is stored", null);
    }

    /// <summary>The caller's own account: the token's, and it must be the user_id named.</summary>
    static string? Caller(IFormCollection form, WebSessions sessions, string action, out IResult? refusal)
    {
        var token = form["token"].ToString();
        var user = sessions.UserOf(token);
        // Exactly one of refusal and the returned user is null, which is why the handlers may use
        // refusal! once they get no user. The token is judged first: an unknown one gives 401, and
        // only a known one can give 403 for a different user_id.
        refusal = user is null ? NoSession(action, token)
            : user != form["user_id"].ToString() ? WebReply.Fail(action, StatusCodes.Status403Forbidden, "These records belong to another account.")
            : null;
        return refusal is null ? user : null;
    }

    static IResult NoSession(string action, string token) => WebReply.Fail(action, StatusCodes.Status401Unauthorized,
        token.Length == 0 ? "Log in first: the request has no token." : "The session has expired or is not known; log in again.");

    /// <summary>
    /// Null stands for three cases: a provider that is not a social network, an access token that
    /// yields no profile, and a profile whose id differs from the one in the form. BadSocial looks
    /// at the provider again to tell the first case (400) from the other two (401).
    /// </summary>
    static SocialProfile? SocialOf(IFormCollection form, string provider, SocialTokens social)
    {
        if (provider is not (WebAccounts.Facebook or WebAccounts.Google)) return null;
        // the social id must be the one the network vouches for
        return social.Verify(form["access_token"].ToString()) is { } profile && profile.Id == form[WebAccounts.IdField(provider)].ToString()
            ? profile
            : null;
    }

    static IResult BadSocial(string action, string provider) => provider is WebAccounts.Facebook or WebAccounts.Google
        ? WebReply.Fail(action, StatusCodes.Status401Unauthorized, "The social login could not be verified; log in to the network again.")
        : WebReply.Fail(action, StatusCodes.Status400BadRequest, "The provider must be Device, Facebook or Google.");

    static bool ValidId(string id) => id.Length is > 0 and <= MaxIdLength;

    static IResult BadId(string action, string field) =>
        WebReply.Fail(action, StatusCodes.Status400BadRequest, $"The {field} must have 1 to {MaxIdLength} characters.");

    static IResult NotAForm(string action) =>
        WebReply.Fail(action, StatusCodes.Status400BadRequest, "The request must be a form (application/x-www-form-urlencoded).");

    static async Task<IFormCollection?> FormOf(HttpRequest request)
    {
        // Without a form content type, the request counts as an empty form when its ContentLength
        // is missing or 0, so a bare POST reaches the field checks and gets their more exact
        // message. A declared body of another type gives null, and so does a form that cannot be
        // parsed; the handlers answer both with NotAForm.
        if (!request.HasFormContentType) return request.ContentLength is null or 0 ? FormCollection.Empty : null;
        try { return await request.ReadFormAsync(request.HttpContext.RequestAborted); }
        catch (InvalidDataException) { return null; }
    }

    /// <summary>
    /// Ids are running numbers from "1" in the order of tables.All, so they follow that order and
    /// are not tied to a table; the key is what names it.
    /// </summary>
    static List<MetaEntry> Meta(TitleTables tables)
    {
        var entries = new List<MetaEntry>();
        int n = 1;
        foreach (var (key, json) in tables.All)
            entries.Add(new MetaEntry((n++).ToString(CultureInfo.InvariantCulture), key, RecordTextOf(json)));
        return entries;
    }

    /// <summary>A JSON text as record text: a zlib stream in Base64, as the game stores its records.</summary>
    static string RecordTextOf(string json)
    {
        using var packed = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, because closing writes the
        // last block and the checksum. leaveOpen keeps the memory stream open past that point.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(packed.ToArray());
    }
}
