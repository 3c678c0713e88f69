using BenchmarkDotNet.Attributes;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Orders;

namespace Isoville.Benchmarks;

/// <summary>
/// The goals' hot paths: an achievement event as the town posts it (10,000 posts per operation), and
/// the generation of a request board and of a full transport row. The save channel writes nothing
/// (as on a visited farm), which leaves the game's own work; a save costs what the save benchmarks measure.
/// </summary>
[MemoryDiagnoser]
public class OrdersBenchmark
{
    public const int Posts = 10_000;
    string folder = null!;
    IAchievement production = null!;
    QuestManager board = null!;
    TransportManager transport = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = OrdersTown.Load(level: 30, saves: false);
        production = new IAchievement(IDState.Production, "", 1);
        board = GameManager.Instance.questManager;
        transport = GameManager.Instance.transportManager;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark(OperationsPerInvoke = Posts)]
    public void AchievementPost()
    {
        var bus = ObserverDispartcher.Instance;
        for (int i = 0; i < Posts; i++) bus.PostEvent(EventID.Achievement, production);
    }

    [Benchmark]
    public int RequestBoard()
    {
        int goods = 0;
        for (int i = 0; i < board.NumberOrder; i++) goods += board.CreateOrder().d2Requests.Count;
        return goods;
    }

    [Benchmark]
    public DTransport1 TransportRow() => transport.CreateOrderFirst(TransportManager.ThirdLevel, TransportManager.Slots);
}
