using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>Goods are missing for an action: up to four cells of missing units, bought together for gems.</summary>
public sealed class DialogShortMaterials : Behaviour
{
    public const int Cells = 4;

    public List<Image> images = new();
    public List<Text> txNumber = new();
    public Text txGemNow;
    public Button btUpgrade;
    public int totalGemSkip;
    public Action? callback;
    public List<int> amountNeeds = new();
}
