/*
 * Loads the farm scene over chosen save records and gives tests a way to drive and inspect it. The
 * constructor starts a fresh test run, writes the resource and barn records, and only then loads
 * the scene, so the records are in place when it is built. Step, Run and Tap move the current
 * world on by frames, and Saved reads back what the game has stored. The shortcut properties go
 * through GameManager.Instance, so they follow whichever manager is current.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Content;

namespace Isoville.Game.Tests.Production;

/// <summary>
/// The town scene loaded as the game loads it, over the shipped tables and the records given,
/// with the player's resources at level 5.
/// </summary>
internal sealed class BarnTown
{
    public const double Frame = 1 / 60.0;

    /// <summary>The test's data folder, which the next test's start deletes.</summary>
    public readonly string Dir;
    public readonly DataManager Data;

    public BarnTown(DBarn? barn = null, int gold = 500, int gem = 50, string? barnText = null)
    {
        TestRun.Start(new ManualClock());
        SceneManager.ClearRegistry();
        Screen.width = 1920;
        Screen.height = 1080;
        Dir = Services.DataFolder.Path;
        Data = GameContent.StartDataManager();
        Data.dataService.UpdateData("ResourceInGame",
            RecordText.Encode(new DResourceInGame { Name = "Test", Gold = gold, Gem = gem, Level = 5, PopulationMax = 20 }));
        // A barn object wins over barnText; with neither, no barn record is written here.
        if (barn != null) barnText = RecordText.Encode(barn);
        if (barnText != null) Data.dataService.UpdateData(Constant.BARN, barnText);
        SceneManager.Register(FarmScene.Name, 2, FarmScene.Build);
        SceneManager.LoadScene(FarmScene.Name);
        Step(2);
    }

    public GameManager Hub => GameManager.Instance;
    public Warehouse Barn => Hub.warehouse;
    public DialogManager Dialogs => Hub.dialogManager;
    public DialogShortMaterials ShortMaterials => Dialogs.DialogShortMaterials;
    public DResourceInGame Resources => Hub.DResourceInGame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 0.4 seconds is 24 steps.
    /// </summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// Press and release get a frame each, so the world sees the button down before it goes up.
    /// </summary>
    public void Tap(GameObject go)
    {
        var input = World.Current.Input;
        input.SetPointer(UIQuery.ScreenCenter(go));
        input.SetButton(0, true);
        Step();
        input.SetButton(0, false);
        Step();
    }

    /// <summary>The barn record as it stands in the save folder now.</summary>
    public DBarn? Saved()
    {
        // A separate DataService on the same path keeps the answer independent of the one the game
        // is using.
        var text = new DataService(Data.dataService.path).Read(Constant.BARN);
        return text == null ? null : RecordText.Decode<DBarn>(text);
    }

    /// <summary>
    /// The amounts are not checked against NumberMax, so a test can start with an overfull barn.
    /// </summary>
    public static DBarn Stock(params (string id, int number, StoreName store)[] entries) => new()
    {
        NumberMax = Warehouse.StartCapacity,
        listItem = entries.Select(e => new ItemBarn(e.id, e.number, e.store)).ToList(),
    };

    public static DBarn Stock(params (string id, int number)[] entries) =>
        Stock(entries.Select(e => (e.id, e.number, StoreName.Barn)).ToArray());
}
