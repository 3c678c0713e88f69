using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Isoville.Game.Core;

/// <summary>
/// The stored text of a record: its JSON as UTF-8, zlib-compressed at the smallest size, as Base64.
/// The web service's tables come in the same form.
/// </summary>
public static class RecordText
{
    // A record is a few kilobytes; anything that inflates past this is not one of ours.
    const int MaxJsonBytes = 32 * 1024 * 1024;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode<T>(T record) => EncodeJson(Json(record));

    /// <summary>The record's JSON, as <see cref="Encode"/> packs it.</summary>
    public static string Json<T>(T record) => JsonSerializer.Serialize(record, RecordJson.Options);

    public static string EncodeJson(string json)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>The JSON inside a record text; a FormatException when the text is not one.</summary>
    public static string DecodeJson(string text)
    {
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(Convert.FromBase64String(text)), CompressionMode.Decompress);
            using var json = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = zlib.Read(buffer)) > 0)
            {
                if (json.Length + n > MaxJsonBytes) throw new InvalidDataException("The record inflates past its size limit");
                json.Write(buffer, 0, n);
            }
            return StrictUtf8.GetString(json.GetBuffer(), 0, (int)json.Length);
        }
        catch (Exception ex) when (ex is InvalidDataException or DecoderFallbackException)
        {
            throw new FormatException("Not a record text", ex);
        }
    }

    public static T? Decode<T>(string text) => JsonSerializer.Deserialize<T>(DecodeJson(text), RecordJson.Options);

    /// <summary>The JSON inside a record text, checked to be well-formed.</summary>
    public static bool TryDecodeJson(string text, [NotNullWhen(true)] out string? json)
    {
        json = null;
        try
        {
            var decoded = DecodeJson(text);
            using (JsonDocument.Parse(decoded)) { }
            json = decoded;
            return true;
        }
        catch (Exception ex) when (ex is FormatException or JsonException) { return false; }
    }

    public static bool TryDecode<T>(string text, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        if (!TryDecodeJson(text, out var json)) return false;
        try { record = JsonSerializer.Deserialize<T>(json, RecordJson.Options); }
        catch (JsonException) { return false; }
        return record != null;
    }
}
