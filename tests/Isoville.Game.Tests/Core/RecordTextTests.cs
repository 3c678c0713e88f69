/*
 * Pins the stored form of a record: compact JSON, packed with zlib and written as base64. Field
 * and FieldJson describe the same record, so encoding and decoding are each checked against a
 * fixed text and not just against each other. StoredField guards the loading of existing saves,
 * and NotRecordTexts lists inputs that must fail without an exception.
 */
using System.IO.Compression;
using System.Text;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class RecordTextTests
{
    const string FieldJson =
        "{\"key\":\"Field_12\",\"id\":\"S1\",\"pos\":{\"x\":3,\"y\":-2.5,\"z\":1.28},\"scale\":-1," +
        "\"starttimeBuild\":\"05 March 2024 14:07:09\",\"buildComplete\":true}";

    // Made once by another zlib at level 9; saves written like this must keep loading.
    const string StoredField =
        "eNoVjMEKwjAQRH8lzDmWZG1R96jgzZMfILFdMJjSkqaglv6729vM8OYteMsXjGuU1D08wSJ22u9e0zhM4AUf8N5CqR1VjcUP7Cs6rhZTG5Lo7DWWkEuJvZznmDaBa8wt5PZlyFFtfM3uwO6k0ucGXIZ+TFL0XPIs6x+9CCZ3";

    /// <summary>
    /// Keep these values in step with FieldJson; the encoding test expects exactly that text from
    /// them.
    /// </summary>
    static DSave Field() => new("Field_12", "S1", new Vector3(3f, -2.5f, 1.28f), -1, "05 March 2024 14:07:09", true);

    [Fact]
    public void A_stored_record_text_keeps_decoding()
    {
        Assert.Equal(FieldJson, RecordText.DecodeJson(StoredField));
        var field = RecordText.Decode<DSave>(StoredField)!;
        Assert.Equal("Field_12", field.key);
        Assert.Equal("S1", field.id);
        Assert.Equal(new Vector3(3f, -2.5f, 1.28f), field.pos);
        Assert.Equal(-1, field.scale);
        Assert.Equal("05 March 2024 14:07:09", field.starttimeBuild);
        Assert.True(field.buildComplete);
    }

    [Fact]
    public void A_record_is_stored_as_compact_field_json_zlib_at_level_9_and_plain_base64()
    {
        var text = RecordText.Encode(Field());

        Assert.Equal(FieldJson, RecordText.DecodeJson(text));
        Assert.DoesNotContain('\n', text);
        // Padded base64 comes in groups of four characters. The line break is checked separately
        // because FromBase64String skips white space.
        Assert.Equal(0, text.Length % 4);
        var packed = Convert.FromBase64String(text);
        Assert.Equal(new byte[] { 0x78, 0xDA }, packed[..2]);   // zlib header, best compression
        // Unpacked with the platform's own stream, so an error shared by RecordText's encoder and
        // decoder cannot hide.
        using var inflate = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var json = new MemoryStream();
        inflate.CopyTo(json);
        Assert.Equal(FieldJson, Encoding.UTF8.GetString(json.ToArray()));
    }

    [Fact]
    public void The_resources_record_keeps_its_field_order_through_a_round_trip()
    {
        var res = new DResourceInGame { Name = "Mai", Gold = 1250, Gem = 32, Lucky = 3, Population = 40, PopulationMax = 65, Level = 7, Exp = 118 };

        var text = RecordText.Encode(res);

        Assert.Equal("{\"Name\":\"Mai\",\"Gold\":1250,\"Gem\":32,\"Lucky\":3,\"Population\":40,\"PopulationMax\":65,\"Level\":7,\"Exp\":118}",
            RecordText.DecodeJson(text));
        Assert.True(RecordText.TryDecode<DResourceInGame>(text, out var back));
        // Encoding the decoded record again must give the same text, which shows that no field was
        // lost and that equal records encode alike.
        Assert.Equal(RecordText.Encode(back), text);
    }

    public class Kind { public string key = "k"; public int level = 1; }
    public class Shelter : Kind { public int animals = 2; }
    public sealed class BigShelter : Shelter { public bool fed = true; public float Ratio => 0.5f; }

    [Fact]
    public void Base_class_fields_come_first_and_computed_properties_are_not_stored()
    {
        // The expected order runs from the root class down: key and level, then animals, then fed.
        // Ratio has no setter and is left out.
        var json = RecordText.DecodeJson(RecordText.Encode(new BigShelter()));

        Assert.Equal("{\"key\":\"k\",\"level\":1,\"animals\":2,\"fed\":true}", json);
        // These values differ from the initializers (k, 1, 2, true), so a field that was not read
        // would show.
        var back = RecordText.Decode<BigShelter>(RecordText.EncodeJson("{\"key\":\"W1\",\"level\":3,\"animals\":4,\"fed\":false}"))!;
        Assert.Equal(("W1", 3, 4, false), (back.key, back.level, back.animals, back.fed));
    }

    /// <summary>
    /// Each entry fails at a different stage. The 40-character cut is a multiple of four and still
    /// valid base64, so it is the unpacking that must notice the missing rest. EncodeJson has to
    /// pack the cut-off JSON without checking it.
    /// </summary>
    public static TheoryData<string> NotRecordTexts() => new()
    {
        "",
        "not base64 at all!",
        Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"key\":1}")),   // plain JSON, never compressed
        RecordText.EncodeJson("{\"key\":"),                                // compressed, cut-off JSON
        StoredField[..40],                                                 // a torn copy of a good text
        Convert.ToBase64String(new byte[] { 0x78, 0xDA, 0xFF, 0xFF, 0x00, 0x13 }),
    };

    [Theory]
    [MemberData(nameof(NotRecordTexts))]
    public void A_text_that_is_not_a_record_fails_to_decode_without_throwing(string text)
    {
        // The entry with cut-off JSON unpacks well, so TryDecodeJson must also check that the text
        // parses.
        Assert.False(RecordText.TryDecodeJson(text, out _));
        Assert.False(RecordText.TryDecode<DSave>(text, out _));
    }
}
