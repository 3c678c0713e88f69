using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Buy-to-place: the build shop hands over a catalogue row; its template, looked up in the kind
/// folders, enters move mode at the centre of the screen and gets the row (<see cref="IShopBuilding"/>).
/// The crop field is the one kind placed through its own spot search.
/// </summary>
public sealed class BuildingView : Behaviour
{
    /// <summary>The crop field's id.</summary>
    public const string FieldId = "S1";
    /// <summary>The kind folders of the templates' root, in the order a name is looked up.</summary>
    public static readonly string[] Folders = { "Shelter", "WorkShop", "Houses", "Community", "Decoration", "Special" };
    public const string DecorationFolder = "Decoration";
    /// <summary>Where the crop field's own template may also stand.</summary>
    public const string FieldFolder = "Field";
    const float FieldDelay = 0.6f;

    public MoveControl moveControl;
    /// <summary>The row being placed.</summary>
    public Itembase? ItembaseCurrent;
    /// <summary>The crop fields' spot search; set by the fields.</summary>
    public IFieldSpot? fieldManager;

    /// <summary>Places a building bought in the build shop; the shop has checked gold and population.</summary>
    public void Build(object obj)
    {
        if (obj is not Itembase row) return;
        ItembaseCurrent = row;
        if (row.Id == FieldId)
        {
            this.PostEvent(EventID.Moving, true);
            AgainBuildField();
            return;
        }
        foreach (var folder in Folders)
        {
            var template = Resources.Load($"{LoadData.TemplateRoot}/{folder}/{row.Name}");
            if (template == null) continue;
            SoundManager.Instance?.PlayBuild(folder == DecorationFolder);
            Place(template, row);
            return;
        }
        Debug.LogWarning($"No building template named \"{row.Name}\" in any kind folder; nothing placed");
    }

    /// <summary>One more crop field, next to the free spot the fields find.</summary>
    public void AgainBuildField()
    {
        fieldManager?.FindPositionNone();
        Invoke(nameof(BuildField), FieldDelay);
    }

    public void BuildField()
    {
        if (ItembaseCurrent == null) return;
        var template = Resources.Load($"{LoadData.TemplateRoot}/{Folders[0]}/{ItembaseCurrent.Name}")
            ?? Resources.Load($"{LoadData.TemplateRoot}/{FieldFolder}/{ItembaseCurrent.Name}");
        if (template == null)
        {
            Debug.LogWarning($"No crop field template \"{ItembaseCurrent.Name}\"; nothing placed");
            return;
        }
        SoundManager.Instance?.PlayBuild(false);
        Place(template, ItembaseCurrent);
    }

    void Place(GameObject template, Itembase row)
    {
        var building = Instantiate(template);
        moveControl.ObjStartMove(building);
        building.GetComponent<IShopBuilding>()?.LoadData(row);
    }
}
