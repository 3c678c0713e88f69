using System.Globalization;
using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>The shared game rules: tile units, countdown texts, skip prices and request rewards.</summary>
public static class FORMULA
{
    /// <summary>World units per tile unit.</summary>
    public const float TileUnit = 0.64f;

    // Skip prices: time thresholds in seconds and the gem rates between them.
    static readonly int[] SkipThresholds = { 30, 300, 21600, 43200 };
    static readonly float[] SkipRates = { 0f, 1f, 2f, 1.3f, 0.85f };

    /// <summary>The position in tile units, rounded half to even; z becomes 0.</summary>
    public static Vector3 ConvertPosToTile(Vector3 vector3) =>
        new(Mathf.Round(vector3.x / TileUnit), Mathf.Round(vector3.y / TileUnit), 0f);

    /// <summary>"1d 2h", "1h 2m", "1m 2s" or "2s".</summary>
    public static string ConvertTime(TimeSpan timeSpan) => TimeText(timeSpan, 0);

    /// <summary>"1d : 2h", "1h : 2m", "1m : 2s" or "2s".</summary>
    public static string ConvertTime1(TimeSpan timeSpan) => TimeText(timeSpan, 1);

    // Countdowns ask for their text every second, and for a wait of over a minute it changes once a
    // minute or an hour: the last texts made are kept, so an open screen makes no new string for them.
    sealed record TimeEntry(long key, string text);
    static readonly TimeEntry?[] recentTimes = new TimeEntry?[16];
    static int nextTime;

    static string TimeText(TimeSpan span, int gap)
    {
        double s = span.TotalSeconds;
        int kind, a, b;
        if (s > 86399) (kind, a, b) = (3, span.Days, span.Hours);
        else if (s >= 3600) (kind, a, b) = (2, span.Hours, span.Minutes);
        else if (s >= 60) (kind, a, b) = (1, span.Minutes, span.Seconds);
        else (kind, a, b) = (0, span.Seconds, 0);
        long key = ((long)(uint)a << 16) | ((long)(b & 0xFF) << 3) | ((long)gap << 2) | (long)kind;
        foreach (var e in recentTimes)
            if (e != null && e.key == key) return e.text;
        var inv = CultureInfo.InvariantCulture;
        var sep = gap == 0 ? " " : " : ";
        var text = kind switch
        {
            3 => string.Create(inv, $"{a}d{sep}{b}h"),
            2 => string.Create(inv, $"{a}h{sep}{b}m"),
            1 => string.Create(inv, $"{a}m{sep}{b}s"),
            _ => string.Create(inv, $"{a}s"),
        };
        recentTimes[(uint)nextTime++ % recentTimes.Length] = new TimeEntry(key, text);
        return text;
    }

    /// <summary>Gems to finish a timer with <paramref name="durLeft"/> seconds left; the last half minute is free.</summary>
    public static int SkipCost(int durLeft)
    {
        float f = durLeft;
        var t = SkipThresholds;
        var r = SkipRates;
        if (f <= t[0]) return (int)r[0];
        if (f <= t[1]) return (int)r[1];
        int k = (int)(f / 1800f);
        if (f >= t[3]) return (int)(r[2] * 12 + r[3] * 12 + r[4] * (k - 24));
        if (f >= t[2]) return (int)(r[2] * 12 + r[3] * (k - 12));
        return (int)(r[2] * (int)(f / 1801f) + r[2]);
    }

    /// <summary>Gems to ship a request without the missing units of one good, at least 1.</summary>
    public static int GemShipNow(int numbermiss, int goldperitem)
    {
        int gems = Mathf.RoundToInt(Configuration.GEMRATE * goldperitem / Configuration.GOLDRATE);
        return gems < 1 ? 1 : gems;
    }

    public static int RewarGoldQuest(int numberitem, int priceitem) => RewarGoldQuest(numberitem, priceitem, SystemRandom.Shared);

    /// <summary>Request gold: between 75 and 180 per cent of the goods' value.</summary>
    public static int RewarGoldQuest(int numberitem, int priceitem, IRandom random)
    {
        float rate = random.Range(Configuration.PRICERATEMIN, Configuration.PRICERATEMAX);
        float gold = rate * priceitem * numberitem * 0.01f;
        return (int)Math.Round((double)gold, MidpointRounding.ToEven);
    }

    public static int RewardExpQuest(int numberitem, int expitem) => Mathf.RoundToInt(numberitem * expitem * 1.8f);

    /// <summary>
    /// A requested quantity from q_min up to (q_max × level) / (tier × 5), the bound excluded;
    /// q_min when that range is empty or the tier is 0.
    /// </summary>
    public static int RandomItemQuest(int q_min, int q_max, int tier, int level, IRandom random)
    {
        if (tier == 0) return q_min;
        int bound = q_max * level / (tier * 5);
        return bound <= q_min ? q_min : random.Range(q_min, bound);
    }

    /// <summary>A distance that keeps its share of the screen at every camera zoom.</summary>
    public static float DistanceNew(float value)
    {
        var camera = Camera2D.main;
        return camera ? value * camera.orthographicSize / 18f : value;
    }

    /// <summary>The have/need text of a material, the held count in red when short.</summary>
    public static string MSG(int valueBarn, int valueNeed) =>
        valueBarn < valueNeed
            ? string.Create(CultureInfo.InvariantCulture, $"<color=red>{valueBarn}</color>/{valueNeed}")
            : string.Create(CultureInfo.InvariantCulture, $"{valueBarn}/{valueNeed}");
}
