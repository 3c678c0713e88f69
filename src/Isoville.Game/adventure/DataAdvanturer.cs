using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>
/// The adventurer table ("Data Adv"): templates, roster tiers, card pictures and the mission item
/// ranks, with the roster's generation and the waiting slots of a newly reached tier.
/// </summary>
public sealed class DataAdvanturer
{
    public const string FileName = "Data Adv.json";

    public AdvanturerInfo[] advInfos = Array.Empty<AdvanturerInfo>();
    public AdvanturerUnlockInfo[] advUnlockInfos = Array.Empty<AdvanturerUnlockInfo>();
    public string[] bgAdv = Array.Empty<string>();
    public string[] frameAdv = Array.Empty<string>();
    public string[] classAdv = Array.Empty<string>();
    public List<ItemRank> itemsRanks = new();

    static DataTavernControl Holder => DataTavernControl.Ins;
    static IRandom Random => DataTavernControl.Random;

    /// <summary>Replaces the roster by the highest reachable tier not yet produced (every tier from the top down to it when resetting).</summary>
    public List<Advanturer> RandomAdventurer(int level, bool isReset)
    {
        var record = Holder.LoadDataTarven();
        PadFlags(record);
        var list = new List<Advanturer>();
        for (int t = advUnlockInfos.Length - 1; t >= 0; t--)
        {
            if (isReset) record.isUnlockAdvLevel[t] = false;
            if (advUnlockInfos[t].level > level || record.isUnlockAdvLevel[t]) continue;
            var tier = advUnlockInfos[t];
            for (int r = 0; r < tier.classAdv.Length; r++)
                for (int k = 0; k < tier.classAdv[r]; k++)
                    list.Add(NewAdventurer(list, r));
            // The tiers below are produced with it, or the next listing would swap this roster for a lower one.
            for (int k = 0; k <= t; k++) record.isUnlockAdvLevel[k] = true;
            record.advs = list;
            Holder.SaveDataTarven(record);
            break;
        }
        return list.Count > 0 ? list : Holder.LoadDataTarven().advs;
    }

    /// <summary>On a level-up: places for the adventurers the newly reached tier adds over the one before it.</summary>
    public List<Advanturer> RandomAdventurerWating(int level)
    {
        var record = Holder.LoadDataTarven();
        PadFlags(record);
        var slots = new List<Advanturer>();
        for (int t = advUnlockInfos.Length - 1; t >= 0; t--)
        {
            if (advUnlockInfos[t].level > level || record.isUnlockAdvLevel[t]) continue;
            var tier = advUnlockInfos[t];
            for (int i = 0; i < tier.classAdv.Length; i++)
            {
                int before = t > 0 ? advUnlockInfos[t - 1].CountOf(i) : 0;
                for (int k = before; k < tier.classAdv[i]; k++) slots.Add(new Advanturer { isWating = true });
            }
            record.isUnlockAdvLevel[t] = true;
            record.advs.AddRange(slots);
            if (t == 0) record.isStartGame = true;
            record.isStart8h = true;
            record.timeStart = Core.TimeStamp.FormatDefault(DeviceClock.Now);
            Holder.SaveDataTarven();
            break;
        }
        return slots.Count > 0 ? slots : Holder.LoadDataTarven().advs;
    }

    Advanturer NewAdventurer(List<Advanturer> list, int rank) => new()
    {
        info = advInfos[Random.Range(0, advInfos.Length)].Copy(),
        id = list.Count == 0 ? 0 : list.Max(a => a.id) + 1,
        rank = rank,
        power = GetPowerAdv(rank),
        advSkills = GetListSkillAdv(rank),
    };

    void PadFlags(DataTarven record)
    {
        record.isUnlockAdvLevel ??= Array.Empty<bool>();
        while (record.isUnlockAdvLevel.Length < advUnlockInfos.Length) MyUtils.Add(ref record.isUnlockAdvLevel, false);
        record.advs ??= new List<Advanturer>();
    }

    public int GetPowerAdv(int rank) => rank switch
    {
        0 => Random.Range(50, 101),
        1 => Random.Range(180, 361),
        _ => Random.Range(340, 681),
    };

    public static int GetMaxSkillAdv(int rank) => rank switch { 0 => 1, 1 => 2, _ => 3 };

    /// <summary>One to three skills with distinct ids; never more than the table has ids for.</summary>
    public List<AdvSkillInfo> GetListSkillAdv(int rank)
    {
        var skills = Holder.dataAdvSkill;
        int count = Math.Min(GetMaxSkillAdv(rank), skills.DistinctIds);
        var list = new List<AdvSkillInfo>();
        for (int i = 0; i < count; i++)
        {
            // Drawn among the skills not yet taken: the same odds as drawing again, and always an end.
            var free = skills.skillInfos.Where(s => s != null && list.All(t => t.id != s.id)).ToArray();
            list.Add(new AdvSkillInfo { id = free[Random.Range(0, free.Length)].id, rank = i });
        }
        return list;
    }

    public string FindBgAdv(int rank) => At(bgAdv, rank);
    public string FindFrameAdv(int rank) => At(frameAdv, rank);
    public string FindClassAdv(int mClass) => At(classAdv, mClass);

    static string At(string[] pictures, int index) => index >= 0 && index < pictures.Length ? pictures[index] : "";

    public ItemRank GetItemRank(string nameRank) => itemsRanks.FirstOrDefault(r => r.name == nameRank) ?? new ItemRank();

    /// <summary>A roster card's look; the template's portrait is copied into the given record.</summary>
    public Character GetCharacter(AdvanturerInfo info, int rank)
    {
        var template = Array.Find(advInfos, a => a.nameAdv == info.nameAdv);
        if (template != null) info.avatar = template.avatar;
        return new Character { bg = FindBgAdv(rank), over = FindFrameAdv(rank), type = FindClassAdv(info.mClass), info = info };
    }

    /// <summary>The cards of a mission's members whose template the table still has.</summary>
    public List<Character> GetCharactersMission(IEnumerable<CharacterMission> members) =>
        members.Where(m => m?.info != null && advInfos.Any(a => a.Equals(m.info)))
            .Select(m => new Character { bg = FindBgAdv(m.rank), over = FindFrameAdv(m.rank), type = FindClassAdv(m.info.mClass), info = m.info })
            .ToList();

    public string FindWithName(string name) => Array.Find(advInfos, a => a.avatar == name)?.avatar ?? "";
}
