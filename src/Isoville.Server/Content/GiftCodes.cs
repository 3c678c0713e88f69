/*
 * Copies a JSON list of codes into the database table that redeeming reads. A code already in the
 * table takes the file's kind and amount, while one dropped from the file stays, since nothing is
 * deleted here.
 */
using System.Text.Json;
using Isoville.Server.Storage;

namespace Isoville.Server.Content;

/// <summary>The gift codes the backend honours, read at start from "giftcodes.json" of the content folder.</summary>
internal static class GiftCodes
{
    /// <summary>
    /// The lower-case names must match the JSON exactly, as the default options are case-sensitive.
    /// A missing field becomes null or 0, which the filter in Load skips.
    /// </summary>
    sealed record Code(string code, string type, long amount);

    public static int Load(Database database, string contentDir)
    {
        var file = Path.Combine(contentDir, "giftcodes.json");
        if (!File.Exists(file)) return 0;
        List<Code> codes;
        try { codes = JsonSerializer.Deserialize<List<Code>>(File.ReadAllText(file)) ?? []; }
        catch (JsonException ex) { throw new InvalidDataException($"The gift code file is not valid JSON: {ex.Message}", ex); }
        using var c = database.Open();
        foreach (var code in codes.Where(k => k.code is { Length: > 0 } && k.type is { Length: > 0 } && k.amount > 0))
        {
            c.Execute("""
                INSERT INTO backend_gift_codes (code, grant_type, amount) VALUES (@c, @t, @a)
                ON CONFLICT (code) DO UPDATE SET grant_type = excluded.grant_type, amount = excluded.amount
                """, ("@c", code.code), ("@t", code.type), ("@a", code.amount));
        }
        return codes.Count;
    }
}
