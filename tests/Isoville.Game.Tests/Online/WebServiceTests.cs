/*
 * Checks the web service's contract through the real client and server: accounts, tokens, record
 * order, access between accounts, metadata and the app key. InitializeAsync starts a server with
 * two small tables and a client for it, and the helpers Register, Records and Save wrap the
 * requests the tests repeat. A test registers first, since the user id and token from that answer
 * are needed to read or save records.
 */
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

public sealed class WebServiceTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are filled by InitializeAsync, which xUnit runs before each test on a new
    /// instance. Each test therefore has its own empty server, and device names such as "dev-a" can
    /// be reused.
    /// </summary>
    WebServer web = null!;
    WebServiceClient client = null!;

    public async Task InitializeAsync()
    {
        web = await WebServer.StartAsync();
        // a limit no loaded machine reaches: the first metadata answer alone can take seconds under load
        client = new WebServiceClient(web.Settings, TimeSpan.FromSeconds(60));
    }

    public async Task DisposeAsync()
    {
        client.Dispose();
        await web.DisposeAsync();
    }

    Task<OnlineResult<GetDataInforResult>> Register(string device) =>
        client.PostAccount("/service/mobile/registeruser", [new("device_id", device), new("username", "Fennimarsh"), new("provider", "Device")]);

    /// <summary>
    /// The path can be changed because a visit sends the same form as reading one's own records.
    /// </summary>
    Task<OnlineResult<GetUserDataServerResult>> Records(string user, string token, string path = "/service/mobile/userdata") =>
        client.PostRecords(path, [new("user_id", user), new("token", token)]);

    /// <summary>
    /// The token comes from as_ but the user id is passed separately, so a test can save to one
    /// account with another's token. A higher seq marks a newer save.
    /// </summary>
    Task<OnlineResult<SetUserDataResult>> Save(DataInforRequest as_, string user, string key, string value, long seq = 1) =>
        client.PostSave("/service/mobile/rewarduser", user, key, value, as_.token, seq);

    [Fact]
    public void The_credentials_are_escaped_in_the_url()
    {
        var url = WebServiceClient.PathUrl(new WebServiceSettings("http://host:1", "id-1", "a+b/c="), "/service/mobile/login");
        // The '+' becomes %2B, '/' becomes %2F and '=' becomes %3D. Left as it is, a '+' in a
        // query is commonly read as a space and the key would no longer match.
        Assert.Equal("http://host:1/service/mobile/login?app_id=id-1&app_key=a%2Bb%2Fc%3D", url);
    }

    [Fact]
    public async Task Register_is_get_or_create_and_every_login_brings_a_token()
    {
        var first = await Register("dev-a_pc");
        Assert.True(first.Ok, first.Error);
        Assert.Equal("create user successfull", first.Value!.message);
        Assert.Equal("success", first.Value.status);
        Assert.Equal(("Fennimarsh", "Device", "dev-a_pc"), (first.Value.data.username, first.Value.data.provider, first.Value.data.device_id));
        Assert.NotEmpty(first.Value.data.token);

        // Registering the same device again succeeds with the same user id; only the message tells
        // a new account from an existing one.
        var again = await Register("dev-a_pc");
        Assert.NotEqual("create user successfull", again.Value!.message);
        Assert.Equal(first.Value.data.user_id, again.Value.data.user_id);

        var login = await client.PostAccount("/service/mobile/login", [new("provider", "Device"), new("device_id", "dev-a_pc")]);
        Assert.Equal(first.Value.data.user_id, login.Value!.data.user_id);
        // Each login brings a fresh token, so the one from the registration must not come back.
        Assert.NotEqual(first.Value.data.token, login.Value.data.token);

        var unknown = await client.PostAccount("/service/mobile/login", [new("provider", "Device"), new("device_id", "nobody")]);
        Assert.False(unknown.Ok);
        Assert.Equal("user not found", unknown.Error);
    }

    [Fact]
    public async Task Records_are_one_per_key_and_a_late_older_save_never_overwrites_a_newer_one()
    {
        var a = (await Register("dev-a")).Value!.data;
        Assert.True((await Save(a, a.user_id, "Barn", "v1", seq: 10)).Ok);
        Assert.True((await Save(a, a.user_id, "ResourceInGame", "r1", seq: 11)).Ok);
        Assert.True((await Save(a, a.user_id, "Barn", "v3", seq: 30)).Ok);
        // Number 20 arrives after number 30. The late save is answered as a success but changes
        // nothing, so Barn stays at v3. ResourceInGame has its own key and is not affected.
        Assert.True((await Save(a, a.user_id, "Barn", "v2", seq: 20)).Ok);

        var records = (await Records(a.user_id, a.token)).Value!.data;
        Assert.Equal([("Barn", "v3"), ("ResourceInGame", "r1")], records.Select(r => (r.key, r.value)));
    }

    [Fact]
    public async Task Two_devices_are_two_accounts_that_cannot_touch_each_other()
    {
        var a = (await Register("dev-a")).Value!.data;
        var b = (await Register("dev-b")).Value!.data;
        Assert.NotEqual(a.user_id, b.user_id);
        Assert.True((await Save(b, b.user_id, "Barn", "b's barn")).Ok);

        // a forged user id with one's own token, and no token at all
        var forgedRead = await Records(b.user_id, a.token);
        Assert.False(forgedRead.Ok);
        Assert.Equal("These records belong to another account.", forgedRead.Error);
        Assert.False((await Records(b.user_id, "")).Ok);
        Assert.False((await Records(b.user_id, "made-up-token")).Ok);
        // The refusal alone would not prove that nothing was written; b's record is read again
        // further down to show that it is unchanged.
        var forgedWrite = await Save(a, b.user_id, "Barn", "overwritten");
        Assert.False(forgedWrite.Ok);

        // a visit reads, and only reads
        var visit = await Records(b.user_id, a.token, "/service/mobile/visituser");
        Assert.Equal("b's barn", Assert.Single(visit.Value!.data).value);
        Assert.Equal("b's barn", Assert.Single((await Records(b.user_id, b.token)).Value!.data).value);
        // Visiting opens other players' records only to someone with a session, so an empty token
        // is refused here too.
        Assert.False((await Records(b.user_id, "", "/service/mobile/visituser")).Ok);
    }

    [Fact]
    public async Task The_metadata_are_the_tables_as_record_text()
    {
        var meta = await client.PostMeta("/service/mobile/getallmetadata");
        Assert.True(meta.Ok, meta.Error);
        // The values travel as encoded record text, so they are decoded before they are compared
        // with the tables the server was started with.
        var tables = meta.Value!.data.ToDictionary(d => d.key, d => RecordText.DecodeJson(d.value));
        Assert.Equal(LocalServer.FieldTable, tables["Field"]);
        Assert.Equal(LocalServer.HousesTable, tables["Houses"]);
    }

    [Fact]
    public async Task A_wrong_app_key_is_refused_with_the_servers_message()
    {
        // Only the key differs from the working settings, so the refusal can come from nothing
        // else.
        using var wrong = new WebServiceClient(web.Settings with { AppKey = "not-the-key" });
        var reply = await wrong.PostMeta("/service/mobile/getallmetadata");
        Assert.False(reply.Ok);
        Assert.Equal("This game is not known to the server.", reply.Error);
    }

    [Fact]
    public async Task A_social_account_needs_the_networks_word_for_its_id()
    {
        // The login goes to the same server that later checks the access token, so that server can
        // tell which id the token was issued for.
        using var social = new SocialNetwork(web.BaseUri);
        Assert.True((await social.LoginAsync("fb-ann", "Ann")).Ok);
        List<KeyValuePair<string, string>> Form(string id, string token) =>
            [new("facebook_id", id), new("device_id", "dev-a"), new("username", "Ann"), new("provider", "Facebook"), new("access_token", token)];

        var made = await client.PostAccount("/service/mobile/registeruser", Form("fb-ann", social.AccessToken));
        Assert.Equal("create user successfull", made.Value!.message);
        Assert.Equal("fb-ann", made.Value.data.facebook_id);
        // Ann's token vouches only for fb-ann. With the id fb-bob it is refused, and so is a login
        // for fb-ann that brings no token.
        Assert.False((await client.PostAccount("/service/mobile/registeruser", Form("fb-bob", social.AccessToken))).Ok);
        Assert.False((await client.PostAccount("/service/mobile/login", [new("provider", "Facebook"), new("facebook_id", "fb-ann")])).Ok);
    }
}
