using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Adventure;

/// <summary>
/// The dungeon entrance standing in the town from the start (catalogue id "SP5"): the town
/// restore hands it its record, and every level-up checks whether it has unlocked.
/// </summary>
public sealed class Dungeon : Behaviour
{
    public const string Id = "SP5";

    public SpriteRenderer spriteRenderer;
    /// <summary>Building looks; index 1 is the finished one.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>The building's record; none before it is bought.</summary>
    public DSave? dSave;
    public Itembase? itembase;
    /// <summary>The player level seen at the last check.</summary>
    public int level;

    public override void Awake()
    {
        this.RegisterListener(EventID.LevelUp, _ => CheckUnlock());
        itembase = DataManager.Instance.dic_special.GetValueOrDefault(Id);
    }

    public override void Start() => CheckUnlock();

    /// <summary>Takes the restored record of the dungeon.</summary>
    public void LoadDataServer(DSave dSave)
    {
        this.dSave = dSave;
        CheckUnlock();
    }

    public void OnUpLevel(int level) => CheckUnlock();

    public void CheckUnlock() => level = GameManager.Instance.DResourceInGame.Level;
}
