/*
 * Reads the product ids from the catalogue JSON once and answers, by exact case-sensitive match,
 * whether a product is sold.
 */
using System.Text.Json;

namespace Isoville.Server.Store;

/// <summary>The products the stand-in store sells: the ids of the store catalogue file "IAPProductCatalog.txt".</summary>
internal sealed class StoreCatalogue(IReadOnlySet<string> products)
{
    public const string FileName = "IAPProductCatalog.txt";

    public bool Sells(string productId) => products.Contains(productId);

    public static StoreCatalogue Load(string contentDir)
    {
        var file = Path.Combine(contentDir, FileName);
        // Without a catalogue file the server still starts, with a store that sells nothing.
        if (!File.Exists(file)) return new StoreCatalogue(new HashSet<string>());
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // The query is lazy and reads from the document, so the set must be filled before the
            // document is disposed. Empty or null ids are dropped and duplicates merge.
            var ids = document.RootElement.GetProperty("products").EnumerateArray()
                .Select(p => p.GetProperty("id").GetString() ?? "").Where(id => id.Length > 0);
            return new StoreCatalogue(new HashSet<string>(ids, StringComparer.Ordinal));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Malformed JSON, a missing property or a value of the wrong kind all surface as this
            // one error.
            throw new InvalidDataException($"The store catalogue is not valid: {ex.Message}", ex);
        }
    }
}
