using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The shelter screen: the animals of the shelter that was tapped in its kind's group of six slots,
/// the slot offered for gold, and the feed to drag across them.
/// </summary>
public sealed class ShelterManager : Behaviour
{
    public Image iconFeed;
    public Text textName;
    public Text txNumber;
    public GroupAnimal[] groupAnimals = Array.Empty<GroupAnimal>();
    public Shelter? shelterCurrent;
    public GameObject? ACurrent;
    public Animal[] animalsCurrent = Array.Empty<Animal>();

    /// <summary>The group of a shelter kind: the first run of digits in its id, less two ("S2" is group 0).</summary>
    public static int GroupOf(string id)
    {
        int i = 0;
        while (i < id.Length && !char.IsAsciiDigit(id[i])) i++;
        int j = i;
        while (j < id.Length && char.IsAsciiDigit(id[j])) j++;
        return j > i && int.TryParse(id.AsSpan(i, j - i), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n - 2 : -1;
    }

    public void LoadUIShelter(Shelter shelter)
    {
        shelterCurrent = shelter;
        var record = shelter.dShelter!;
        iconFeed.sprite = shelter.spriteIconFeed?.sprite;
        textName.text = shelter.shelterItem.Name;
        LoadUIPetEat();
        int count = record.animals.Count;
        int g = GroupOf(shelter.shelterItem.Id);
        if (g < 0 || g >= groupAnimals.Length)
        {
            Debug.LogError($"The shelter screen has no group for {shelter.shelterItem.Id}");
            return;
        }
        var group = groupAnimals[g];
        if (ACurrent && ACurrent != group.parent) ACurrent.SetActive(false);
        group.parent.SetActive(true);
        ACurrent = group.parent;
        animalsCurrent = group.animals;
        for (int k = 0; k < animalsCurrent.Length; k++)
        {
            var animal = animalsCurrent[k];
            if (animal.btAnimals) animal.btAnimals.gameObject.SetActive(false);
            animal.gameObject.SetActive(k <= count && k < DShelter.MaxAnimals);
            if (k < count) animal.Load(shelter, k);
            else if (k == count)
            {
                animal.LoadReady(shelter, k);
                if (animal.btAnimals)
                {
                    var cost = shelter.shelterItem.CostAnimal;
                    animal.btAnimals.gameObject.SetActive(true);
                    animal.btAnimals.Init(k < cost.Count ? cost[k] : 0, PurchaseAnimal);
                }
            }
        }
    }

    /// <summary>The feed count in the barn.</summary>
    public void LoadUIPetEat()
    {
        if (shelterCurrent == null) return;
        var stock = GameManager.Instance.warehouse.Getitembarn(shelterCurrent.shelterItem.IdFeed);
        txNumber.text = stock.Number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The offered slot's button: gold first, and only a paid slot is added.</summary>
    public void PurchaseAnimal(int gold)
    {
        if (shelterCurrent == null) return;
        if (!GameManager.Instance.UpdateResource(-gold, 0, 0, Vector2.zero, false)) return;
        shelterCurrent.PurchaseAnimal();
        LoadUIShelter(shelterCurrent);
    }
}
