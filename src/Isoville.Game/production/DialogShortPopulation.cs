using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>More population is needed: shows the need and the current population, and leads to the houses.</summary>
public sealed class DialogShortPopulation : Behaviour
{
    /// <summary>The bottom menu's pop-up panel this dialog leads to.</summary>
    public const int HousesPanel = 3;

    public Text txP1;
    public Text txP2;

    public void Show(int po1, int po2)
    {
        txP1.text = "/" + po1.ToString(CultureInfo.InvariantCulture);
        txP2.text = po2.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    public void MoveShop()
    {
        gameObject.SetActive(false);
        GameManager.Instance.popupManager.ShowShop(HousesPanel);
    }
}
