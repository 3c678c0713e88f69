using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// The mine entrance standing in the town from the start (catalogue id "SP7"): the town restore
/// hands it its record, and every level-up checks whether it has unlocked.
/// </summary>
public sealed class Mine : Behaviour
{
    public const string Id = "SP7";

    public SpriteRenderer spriteRenderer;
    /// <summary>The building's record; none before it is bought.</summary>
    public DSave? dSave;
    public Itembase? itembase;
    /// <summary>Shown once the building is finished.</summary>
    public GameObject animator;
    /// <summary>The player level seen at the last check.</summary>
    public int level;

    public override void Awake()
    {
        this.RegisterListener(EventID.LevelUp, _ => CheckUnlock());
        itembase = DataManager.Instance.dic_special.GetValueOrDefault(Id);
    }

    public override void Start() => CheckUnlock();

    /// <summary>Takes the restored record of the mine.</summary>
    public void LoadDataServer(DSave dSave)
    {
        this.dSave = dSave;
        if (dSave.buildComplete && animator) animator.SetActive(true);
        Debug.Log("Load data Mine");
        CheckUnlock();
    }

    public void OnUpLevel(int level) => CheckUnlock();

    public void CheckUnlock() => level = GameManager.Instance.DResourceInGame.Level;
}
