/*
 * Fills one bubble with a building's details, using a separate panel for each of four shop
 * categories. SetData moves the bubble, then shows and fills the panel that matches the category.
 * It leaves the bubble's own object as active or inactive as it was.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>The info bubble of a building on the map: its name and population, or the level it needs.</summary>
public sealed class DialogContent : Behaviour
{
    public GameObject decorate;
    public GameObject houses;
    public GameObject comminity;
    public GameObject special;
    public Text txNameComminity;
    public Text txPopulationComminity;
    public Text txNameHouse;
    public Text txPopulationHouses;
    public Text txDecorate;
    public Text txNameSpecial;
    public Text txLevelSpecial;

    public void SetData(SHOP shop, Itembase itembase, Vector3 pos)
    {
        // The bubble is reused, so the panel of the previous building must go first; a category
        // without a case below leaves all four hidden.
        decorate.SetActive(false);
        houses.SetActive(false);
        comminity.SetActive(false);
        special.SetActive(false);
        transform.position = pos;
        switch (shop)
        {
            case SHOP.HOUSES:
                houses.SetActive(true);
                txNameHouse.text = itembase.Name;
                txPopulationHouses.text = Number(itembase.Population);
                break;
            case SHOP.COMMUNITY:
                comminity.SetActive(true);
                txNameComminity.text = itembase.Name;
                txPopulationComminity.text = Number(itembase.Population);
                break;
            // Just the first unlock entry counts: level 12 there gives "Level: 12". A null or
            // empty list writes "", which also clears the previous building's level.
            case SHOP.SPECIAL:
                special.SetActive(true);
                txNameSpecial.text = itembase.Name;
                // A building without unlock entries needs no level.
                txLevelSpecial.text = itembase.UnlockLevel is { Count: > 0 } unlock ? "Level: " + Number(unlock[0].Level) : "";
                break;
            case SHOP.DECORATE:
                decorate.SetActive(true);
                txDecorate.text = itembase.Name;
                break;
        }
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
