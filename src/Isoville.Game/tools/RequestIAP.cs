using System.Globalization;
using System.Text.Json;
using Isoville.Game.Shell;

namespace Isoville.Game.Tools;

/// <summary>
/// Writes the store catalogue file "IAPProductCatalog.txt" from the price tiers: one product per
/// tier, which the store stand-in reads to know what it sells. Nothing in the game calls it.
/// </summary>
public static class RequestIAP
{
    public const string FileName = "IAPProductCatalog.txt";
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public static IAPproduct Catalogue(IAPTier tiers)
    {
        var iAPproduct = new IAPproduct();
        int n = 0;
        foreach (var row in tiers.Entities)
        {
            n++;
            float price = float.Parse(row.value, NumberStyles.Float, CultureInfo.InvariantCulture);
            iAPproduct.products.Add(new IAPproductchild
            {
                id = row.tier,
                type = 0,
                storeIDs = [new StoreIDs { store = "AppleAppStore", id = row.tier }, new StoreIDs { store = "GooglePlay", id = row.tier }],
                defaultDescription = new Decription { googleLocale = 4, title = row.tier, description = row.tier },
                applePriceTier = n,
                googlePrice = new GooglePrice { data = [price * 100, 0, 0, 131072], num = price },
                udpPrice = new GooglePrice { data = [0, 0, 0, 0], num = 0 },
            });
        }
        return iAPproduct;
    }

    public static string Json(IAPTier tiers) => JsonSerializer.Serialize(Catalogue(tiers), Options);

    /// <summary>The button: writes the file into <paramref name="folder"/>, making the folder when missing.</summary>
    public static void OnProduct(IAPTier tiers, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileName), Json(tiers));
    }
}
