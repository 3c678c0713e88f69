using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>
/// The roster's holder in the current scene: the adventurer and skill tables, loaded on first use,
/// and the roster record, read anew from "Data/DataTarven" by every load. A scene change leaves
/// the holder behind; the next use makes a new one.
/// </summary>
public sealed class DataTavernControl : Behaviour
{
    static DataTavernControl? ins;

    static DataTavernControl() => StaticState.Register(() =>
    {
        ins = null;
        Random = SystemRandom.Shared;
    });

    /// <summary>Every roll of the adventure: rosters, skills, claims and bonuses.</summary>
    public static IRandom Random { get; set; } = SystemRandom.Shared;

    public DataAdvSkill? dataAdvSkill1;
    public DataAdvanturer? dataAdv1;
    public DataTarven dataTavern = new();

    public static DataTavernControl Ins
    {
        get
        {
            if (!ins) ins = new GameObject(nameof(DataTavernControl)).AddComponent<DataTavernControl>();
            return ins!;
        }
    }

    public DataAdvanturer dataAdv => dataAdv1 ??= DataAsset.Load<DataAdvanturer>(DataAdvanturer.FileName);

    public DataAdvSkill dataAdvSkill => dataAdvSkill1 ??= DataAsset.Load<DataAdvSkill>(DataAdvSkill.FileName);

    static string FilePath => Extensions.GetPath(Extensions.TavernFile);

    /// <summary>Reads the roster, writing an empty one first when there is none.</summary>
    public DataTarven LoadDataTarven()
    {
        if (!File.Exists(FilePath)) Extensions.SaveFile(FilePath, RecordJson.Serialize(new DataTarven()));
        dataTavern = Extensions.LoadData<DataTarven>(FilePath) ?? new DataTarven();
        dataTavern.advs ??= new List<Advanturer>();
        dataTavern.advs.RemoveAll(a => a == null);
        foreach (var a in dataTavern.advs)
        {
            a.info ??= new AdvanturerInfo();
            a.advSkills ??= new List<AdvSkillInfo>();
            a.TimeStart ??= "";
        }
        dataTavern.isUnlockAdvLevel ??= Array.Empty<bool>();
        dataTavern.timeStart ??= "";
        return dataTavern;
    }

    public void SaveDataTarven() => Extensions.SaveFile(FilePath, RecordJson.Serialize(dataTavern));

    public void SaveDataTarven(DataTarven data)
    {
        dataTavern = data;
        SaveDataTarven();
    }
}
