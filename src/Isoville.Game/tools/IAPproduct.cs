namespace Isoville.Game.Tools;

/// <summary>The store catalogue file's whole record.</summary>
public sealed class IAPproduct
{
    public string appleSKU = "";
    public string appleTeamID = "";
    public bool enableCodelessAutoInitialization;
    public List<IAPproductchild> products = new();
}
