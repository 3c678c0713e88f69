/*
 * Pins down how ConfigTables turns named JSON texts into typed tables and id dictionaries. Reply()
 * builds a small valid reply, a test alters it in one place, and the outcome is read from the
 * returned bool, LoadError and the dictionaries. Loading is all or nothing: a missing, repeated or
 * unreadable table returns false and leaves the goods dictionary as it was. Both ways in are
 * covered, title data as plain JSON and server entries through a decoder that the caller passes.
 */
using System.Text;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public class ConfigTablesTests
{
    /// <summary>A small reply with a row or two in most tables.</summary>
    static Dictionary<string, string> Reply()
    {
        // Tables whose root is not "Products" get an empty text here, and the lines below
        // overwrite each of them. A new table with another root needs both a case here and a text
        // below.
        var reply = ConfigTables.Keys.ToDictionary(k => k, k => k switch
        {
            "Request" or "IAP" or "Shelter" or "Workshop" or "Houses" or "Special" or "Community" or "Decoration" => "",
            _ => """{"Products":[]}""",
        });
        reply["Field"] = """{"Products":[{"Name":"Wheat","Id":"F1"},{"Name":"Corn","Id":"F2"}]}""";
        reply["Product"] = """{"Products":[{"Name":"Bread","Id":"P11","IdP":"W1","Materials":[{"ID":"F1","Count":3}]}]}""";
        // S2 eats P1, which is no good in this reply, and the load still succeeds: the loader does
        // not check references between tables.
        reply["Shelter"] = """{"WorkshopItem":[{"Name":"Crop Field","Id":"S1"},{"Name":"Cow Barn","Id":"S2","IdFeed":"P1"}]}""";
        reply["Workshop"] = """{"WorkshopItem":[{"Name":"Bakery","Id":"W1"}]}""";
        foreach (var key in new[] { "Houses", "Special", "Community", "Decoration" })
            reply[key] = """{"WorkshopItem":[]}""";
        reply["Request"] = """{"RequestItems":[{"name":"Wheat","id":"F1","quanlitymin":1,"quanlitymax":3,"tier":1,"level":2}]}""";
        reply["IAP"] = """{"IAP":[{"Packs":"Gem1","DefaultPrice":"0.99","NewPrice":"","DefaultValue":10}]}""";
        return reply;
    }

    static string Encode(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
    static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    static ConfigTables Loaded()
    {
        var tables = new ConfigTables();
        Assert.True(tables.LoadFromTitleData(Reply()), tables.LoadError);
        return tables;
    }

    [Fact]
    public void GoodsOfEveryGoodsTableShareOneDictionaryAndBuildingsKeepTheirOwn()
    {
        var tables = Loaded();
        Assert.Equal(new[] { "F1", "F2", "P11" }, tables.dic_product.Keys.Order());
        // The dictionary and the table share one row object, so a change made through either shows
        // in both.
        Assert.Same(tables.SC_Field.Products[0], tables.dic_product["F1"]);
        Assert.Same(tables.SC_Products.Products[0], tables.dic_product["P11"]);
        Assert.True(tables.dic_shelter.ContainsKey("S2"));
        Assert.False(tables.dic_workshop.ContainsKey("S2"));
        Assert.False(tables.dic_product.ContainsKey("S2"));
        Assert.Same(tables.SC_Request.RequestItems[0], tables.dic_request["F1"]);
        Assert.Equal("0.99", Assert.Single(tables.SC_Iap.IAP).DefaultPrice);
        Assert.Equal("", tables.LoadError);
    }

    [Fact]
    public void TheRecordCounterStartsAtTheNumberOfEntriesRecognisedOrNot()
    {
        var reply = Reply();
        // Keys are matched by case, so "field" is an unrecognised entry beside the real "Field",
        // and its row F9 must not appear.
        reply["field"] = """{"Products":[{"Name":"Spelt","Id":"F9"}]}""";
        reply["Weather"] = "not a table";
        var tables = new ConfigTables();
        Assert.True(tables.LoadFromTitleData(reply), tables.LoadError);
        // The 15 known tables plus "field" and "Weather" make 17.
        Assert.Equal(17, tables.RecordCounterStart);
        Assert.False(tables.dic_product.ContainsKey("F9"));
    }

    public static TheoryData<string> Keys() => new(ConfigTables.Keys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void AReplyMissingATableLoadsNothing(string key)
    {
        // Loading a good reply first gives the failed load something to spoil, so keeping the old
        // content can be checked.
        var tables = Loaded();
        var before = tables.dic_product;
        var reply = Reply();
        reply.Remove(key);
        // M1 goes into a table other than the removed one. A loader that filled its dictionary
        // before noticing the gap would let M1 through.
        reply[key == "Mine" ? "Dungeon" : "Mine"] = """{"Products":[{"Name":"Salt","Id":"M1"}]}""";
        Assert.False(tables.LoadFromTitleData(reply));
        Assert.Contains(key, tables.LoadError);
        Assert.Same(before, tables.dic_product);
        Assert.False(tables.dic_product.ContainsKey("M1"));
    }

    [Fact]
    public void ATableWhoseKeyDiffersInCaseIsNotThatTable()
    {
        var reply = Reply();
        reply["field"] = reply["Field"];
        reply.Remove("Field");
        var tables = new ConfigTables();
        Assert.False(tables.LoadFromTitleData(reply));
        Assert.Contains("Field", tables.LoadError);
        Assert.Empty(tables.dic_product);
    }

    /// <summary>
    /// The repeats are a good found in two tables (F1 in Field and Product), a building twice in
    /// one table, and a request twice.
    /// </summary>
    [Theory]
    [InlineData("Product", """{"Products":[{"Name":"Wheat again","Id":"F1"}]}""", "F1")]
    [InlineData("Shelter", """{"WorkshopItem":[{"Name":"A","Id":"S2"},{"Name":"B","Id":"S2"}]}""", "S2")]
    [InlineData("Request", """{"RequestItems":[{"id":"F1"},{"id":"F1"}]}""", "F1")]
    public void ARepeatedIdFailsTheLoad(string key, string json, string id)
    {
        var reply = Reply();
        reply[key] = json;
        var tables = new ConfigTables();
        Assert.False(tables.LoadFromTitleData(reply));
        // The quotes around the id keep F1 from matching a longer id such as F11.
        Assert.Contains($"\"{id}\"", tables.LoadError);
        Assert.Empty(tables.dic_product);
        // Field is valid in all three cases yet stays empty, so no table is published until the
        // whole reply has passed.
        Assert.Empty(tables.SC_Field.Products);
    }

    /// <summary>
    /// A missing list, a null list, a null row, a row without an id, cut-off text and a bare null
    /// are refused, while an empty list is valid, as Reply() shows.
    /// </summary>
    [Theory]
    [InlineData("Field", "{}")]
    [InlineData("Field", """{"Products":null}""")]
    [InlineData("Field", """{"Products":[null]}""")]
    [InlineData("Field", """{"Products":[{"Name":"No id"}]}""")]
    [InlineData("Houses", """{"WorkshopItem":[{"Id":"H1",""")]
    [InlineData("IAP", """{"IAP":null}""")]
    [InlineData("Request", "null")]
    public void ATableThatDoesNotParseFailsTheLoad(string key, string json)
    {
        var reply = Reply();
        reply[key] = json;
        var tables = new ConfigTables();
        Assert.False(tables.LoadFromTitleData(reply));
        Assert.Contains($"\"{key}\"", tables.LoadError);
        Assert.Empty(tables.dic_product);
    }

    [Fact]
    public void ServerEntriesCarryTheSameJsonAsTitleData()
    {
        var fromTitle = Loaded();
        var entries = Reply().Select(e => KeyValuePair.Create(e.Key, Encode(e.Value))).ToList();
        var fromServer = new ConfigTables();
        Assert.True(fromServer.LoadFromServerEntries(entries, Decode), fromServer.LoadError);
        // The two loads build separate objects, so they are compared by their serialised text.
        Assert.Equal(RecordJson.Serialize(fromTitle.dic_product), RecordJson.Serialize(fromServer.dic_product));
        Assert.Equal(RecordJson.Serialize(fromTitle.SC_Shelter), RecordJson.Serialize(fromServer.SC_Shelter));
        Assert.Equal(15, fromServer.RecordCounterStart);
    }

    [Fact]
    public void AnEntryThatDoesNotDecodeFailsTheLoadButAnUnknownOneIsNotOpened()
    {
        var entries = Reply().Select(e => KeyValuePair.Create(e.Key, Encode(e.Value))).ToList();
        // "%%%" is not Base64, so Decode would throw on it. The load succeeds only because an
        // unknown key is never decoded.
        entries.Add(KeyValuePair.Create("Banner", "%%%"));
        var tables = new ConfigTables();
        Assert.True(tables.LoadFromServerEntries(entries, Decode), tables.LoadError);

        // The same text under a known key must be decoded, so now the load fails and names that
        // key.
        entries[0] = KeyValuePair.Create(entries[0].Key, "%%%");
        Assert.False(tables.LoadFromServerEntries(entries, Decode));
        Assert.Contains($"\"{entries[0].Key}\"", tables.LoadError);
    }

    [Fact]
    public void ATableSentTwiceFailsTheLoad()
    {
        // A list is used because a dictionary could not hold "Field" twice. The second copy is
        // valid JSON, so only the repetition can fail the load.
        var entries = Reply().ToList();
        entries.Add(KeyValuePair.Create("Field", """{"Products":[]}"""));
        var tables = new ConfigTables();
        Assert.False(tables.LoadFromServerEntries(entries, json => json));
        Assert.Contains("\"Field\"", tables.LoadError);
    }
}
