using Isoville.Engine;

namespace Isoville.Game.Adventure;

/// <summary>The tavern's roster, the whole content of the file "Data/DataTarven".</summary>
public sealed class DataTarven
{
    public bool isStartGame;
    public bool isStart8h;
    public List<Advanturer> advs = new();
    public bool[] isUnlockAdvLevel = Array.Empty<bool>();
    public string timeStart = "";

    /// <summary>The power of a team named by "name_id" of each member.</summary>
    public int GetPowerAdvanture(IReadOnlyCollection<string> names) =>
        advs.Where(a => names.Contains(a.info.nameAdv + "_" + a.id)).Sum(a => a.power);

    /// <summary>Whether the team of a mission is still in the roster: more than two real entries match its members.</summary>
    public bool CheckStateCharacters(IReadOnlyList<Character> team)
    {
        int count = advs.Count(a => !a.isWating && team.Any(c => c.info.Equals(a.info)));
        Debug.Log("Count character " + count);
        return count > 2;
    }

    public int GetNewId() => advs.Count == 0 ? 0 : advs.Max(a => a.info.id);

    public List<string> GetCharacters() => advs.Select(a => a.info.nameAdv).ToList();
}
