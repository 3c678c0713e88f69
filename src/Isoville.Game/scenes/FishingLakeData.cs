using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>The fishing view's scene values: the round, the lake, the line, the baits and the two fish sets (content/data/FishingLake.json).</summary>
public sealed class FishingLakeData
{
    public const string FileName = "FishingLake.json";

    public sealed class Bait
    {
        public float noticeDistance;
        public int attraction;
        public string picture = "";
    }

    public sealed class Fish
    {
        public int idFish;
        public float hp;
        public float dmg;
        public float size = 1f;
        public string picture = "";
        public int status;
    }

    public sealed class Line
    {
        public float hp;
        public float maxFishingLine;
        public float velocityYMax;
        public float countDragFish;
    }

    public sealed class View
    {
        public float x, y, size;
    }

    /// <summary>Where the boat lies on the town map, in world units.</summary>
    public Vector3 boat;
    public int minutes;
    public int seconds;
    public int countBait1;
    public int countBait2;
    public int countBait3;
    public int areaType;
    public int weatherType;
    public int countFishMax;
    public Vector3 posLeft;
    public Vector3 posRight;
    public View camera = new();
    public Vector3 rodTip;
    public Line line = new();
    public int balloons;
    public List<Bait> baits = new();
    public List<Fish> fishCommon = new();
    public List<Fish> fishSpecial = new();
    public List<AmbiencePicture> pictures = new();
}
