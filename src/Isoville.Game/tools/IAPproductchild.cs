/*
 * Plain record that RequestIAP fills once per price tier and serialises with its fields included,
 * so renaming a field here changes a key in the written file.
 */
namespace Isoville.Game.Tools;

/// <summary>One product of the store catalogue.</summary>
public sealed class IAPproductchild
{
    public string id = "";
    public int type;
    public List<StoreIDs> storeIDs = new();
    public Decription defaultDescription = new();
    public string screenshotPath = "";
    public int applePriceTier;
    public int xiaomiPriceTier;
    public GooglePrice googlePrice = new();
    public string pricingTemplateID = "";
    public int[] descriptions = [];
    public GooglePrice udpPrice = new();
    public int[] payouts = [];
}
