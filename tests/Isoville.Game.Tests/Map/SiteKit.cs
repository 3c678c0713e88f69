using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Map;

/// <summary>Templates of the test kind, made by the game's own template factory, and records for them.</summary>
public static class SiteKit
{
    public const string Folder = "Test";

    /// <summary>A site of every size; with <paramref name="animated"/> each also has a skeletal animation after its picture.</summary>
    public static void Register(float iconScale = 1f, bool animated = false)
    {
        var rows = Enum.GetValues<BuildSize>().Select(s => new Itembase { Name = "Site" + s, Id = "T" + (int)s, BuildSize = s.ToString() });
        BuildingTemplates.Register<Site>(Folder, rows, (site, row) =>
        {
            site.transform.GetChild(0).localScale = new Vector3(iconScale, iconScale, 1f);
            if (!animated) return;
            var spine = new GameObject("spine");
            spine.transform.SetParent(site.transform, false);
            spine.AddComponent<SkeletonAnimation>();
        });
    }

    /// <summary>A copy of the template, taken the way the town restore takes one.</summary>
    public static Site Make(BuildSize size) => LoadData.Clone<Site>(Folder, new Itembase { Name = "Site" + size });

    public static DSave Record(BuildSize size, DateTime start, bool complete = false, int tx = 4, int ty = 2, int scale = 1) =>
        new("Workshop_" + (int)size, "T" + (int)size, new Vector3(tx, ty, 0f), scale, TimeStamp.Format(start), complete);
}
