using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The in-app shop screen as far as the rest of the town opens it: on its gold or its gem tab.
/// The packs on each page come with the shop itself.
/// </summary>
public sealed class IAPManager : Behaviour
{
    public Toggle toggleGem;
    public Toggle toggleGold;
    public GameObject panelGem;
    public GameObject panelGold;

    /// <summary>Opens the shop on its gold page.</summary>
    public void PressGold() => Open(gold: true);

    /// <summary>Opens the shop on its gem page.</summary>
    public void PressGem() => Open(gold: false);

    void Open(bool gold)
    {
        toggleGold.isOn = gold;
        toggleGem.isOn = !gold;
        ShowPages();
        GameManager.Instance.popupManager.IAP();
    }

    public override void Update() => ShowPages();

    void ShowPages()
    {
        panelGold.SetActive(toggleGold.isOn);
        panelGem.SetActive(toggleGem.isOn);
    }
}
