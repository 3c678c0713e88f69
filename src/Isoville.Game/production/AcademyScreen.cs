/*
 * Fills the academy list with one row for each group from AcademyData.Groups(), and keeps the rows
 * so that the next ShowDataAcademy call reuses them by index.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The academy screen: one row per building family of the cost table.</summary>
public sealed class AcademyScreen : Behaviour
{
    static AcademyScreen? instance;
    static World? home;

    /// <summary>The academy screen of the current town; one left in an earlier world is none.</summary>
    public static AcademyScreen? Instance => instance && ReferenceEquals(home, World.Current) ? instance : null;

    public RectTransform? rectTransform;
    public ItemAcademy? itemAcademyBase;
    public List<ItemAcademy> itemAcademys = new();

    public override void Awake()
    {
        // A second screen in the same world leaves the first one registered; a screen left from an
        // earlier world is replaced.
        if (Instance != null) return;
        instance = this;
        home = World.Current;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowDataAcademy(AcademyData academyData, DAcademy dAcademy, Action<DItemAcademy> action)
    {
        var groups = academyData.Groups();
        for (int g = 0; g < groups.Count; g++)
        {
            string id = groups[g][0].ID;
            // Null when the record holds no entry for this family.
            var item = dAcademy.dItemAcademies.FirstOrDefault(i => i.ID == id);
            // A missing row is cloned when its index comes up: with 3 rows held and 5 groups,
            // indexes 3 and 4 add one each, so itemAcademys[g] exists below.
            if (g >= itemAcademys.Count)
            {
                if (itemAcademyBase == null || rectTransform == null) return;
                var row = EngineObject.Instantiate(itemAcademyBase.gameObject, rectTransform).GetComponent<ItemAcademy>()!;
                row.gameObject.SetActive(true);
                itemAcademys.Add(row);
            }
            itemAcademys[g].LoadData(groups[g], item, academyData.TableOf(id));
            itemAcademys[g].callUpgrad = action;
        }
    }
}
