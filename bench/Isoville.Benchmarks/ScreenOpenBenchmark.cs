using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;

namespace Isoville.Benchmarks;

/// <summary>
/// The frame in which a click on its button opens the daily quests, the login calendar, the mailbox
/// or the sea port in a town of level 41 (the port with its three berths; the game's step and the UI's
/// draw list), and a frame while the screen stays open, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ScreenOpenBenchmark
{
    static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);
    const double Frame = 1.0 / 60.0;

    /// <summary>The button a player clicks and the screen it opens.</summary>
    [Params("btQuests:mh_DailyQuest", "btCalendar:mh_DailyReward", "btMail:mh_Mail", "btPort:mh_Port")]
    public string Screen = "";

    readonly DrawList ui = new();
    string folder = null!;
    GameObject screen = null!;
    Vector2 button;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("isoville-screens-").FullName;
        var data = Path.Combine(folder, "Data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "Barn"), RecordText.Encode(new DBarn { NumberMax = 1000 }));
        File.WriteAllText(Path.Combine(data, "ResourceInGame"), RecordText.Encode(new DResourceInGame { Level = 41, Gold = 1000, PopulationMax = 100 }));
        BenchGame.Boot(folder, Clock);
        SceneManager.LoadScene("Farm");
        Run(120);
        var names = Screen.Split(':');
        screen = FindScreen(names[1]);
        // The calendar opens by itself in a town past level 2: close it (the menu comes back up), and
        // open each screen once, so that what is measured is the opening of a screen the player has seen before.
        Close();
        button = UIQuery.ScreenCenter(UIQuery.Find(names[0]) ?? throw new InvalidOperationException($"No {names[0]} on the screen"));
        Open();
        if (!screen.activeSelf) throw new InvalidOperationException($"{names[0]} opened nothing");
        Close();
        Open();
        ReportOpenFrames();
    }

    /// <summary>
    /// What a minute of game time with the screen open allocates, frame by frame: a minute to settle
    /// (the town's moving scenery makes its first round, whose first calls build their invokers), then
    /// a minute measured.
    /// </summary>
    void ReportOpenFrames()
    {
        const int frames = 3600;
        for (int i = 0; i < frames; i++) OpenFrame();
        long total = 0, most = 0;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            OpenFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            if (bytes > 0) allocating++;
        }
        Console.WriteLine(allocating == 0
            ? $"// {Screen} open: 0 B per frame over {frames} frames"
            : $"// {Screen} open: {(double)total / frames:0.##} B per frame over {frames} frames: {total} B in {allocating} frames " +
              $"(at most {most} B), 0 B in the other {frames - allocating}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    static GameObject FindScreen(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name)?.gameObject
        ?? throw new InvalidOperationException($"No screen {name}");

    static void Run(int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(Frame);
    }

    void Close()
    {
        GameManager.Instance.PostEvent(EventID.None);
        Run(60);
    }

    void Open()
    {
        Press();
        OpeningFrame();
        Run(60);
    }

    void Press()
    {
        var input = World.Current.Input;
        input.SetPointer(button);
        input.SetButton(0, true);
        World.Current.Step(Frame);
    }

    [IterationSetup(Target = nameof(OpeningFrame))]
    public void ClosedAndPressed()
    {
        Close();
        Press();
    }

    /// <summary>The release over the button: the click, and the screen filled and shown.</summary>
    [Benchmark]
    public int OpeningFrame()
    {
        World.Current.Input.SetButton(0, false);
        World.Current.Step(Frame);
        UIRenderer.Build(ui);
        return ui.Count;
    }

    /// <summary>A frame while the screen stays open (it is open from the set-up on).</summary>
    [Benchmark]
    public int OpenFrame()
    {
        World.Current.Step(Frame);
        UIRenderer.Build(ui);
        return ui.Count;
    }
}
