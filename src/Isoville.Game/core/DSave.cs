using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>The common record of a placed building, saved alone or inside its kind's record.</summary>
public class DSave
{
    /// <summary>The record's own save key.</summary>
    public string key = "";
    /// <summary>Catalogue id of the building; a crop field keeps the id of its crop ("" when empty).</summary>
    public string id = "";
    /// <summary>Position in tile units.</summary>
    public Vector3 pos;
    /// <summary>1, or -1 when mirrored.</summary>
    public int scale = 1;
    /// <summary>Time stamp of the start of construction.</summary>
    public string starttimeBuild = "";
    public bool buildComplete;

    public DSave() { }

    public DSave(string key, string id, Vector3 pos, int scale, string starttimeBuild, bool buildComplete)
    {
        this.key = key;
        this.id = id;
        this.pos = pos;
        this.scale = scale;
        this.starttimeBuild = starttimeBuild;
        this.buildComplete = buildComplete;
    }
}
