/*
 * Checks how GameManager changes and saves the town's resources: refusals, achievement and
 * level-up events, experience and the saved record. The tests start from Town, which builds a
 * fresh world, a DataManager and a GameManager over a four-row level table and returns lists that
 * collect the raised events. The world, services and preferences are static, so the class joins
 * the "World" collection, whose tests xUnit does not run in parallel.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Core;

[Collection("World")]
public sealed class GameManagerTests
{
    static (GameManager gm, List<object?> achievements, List<int> levels, string dir) Town(int gold = 100, int gem = 5, int level = 1, int exp = 0)
    {
        TestRun.Start(new ManualClock());
        // Read after TestRun.Start, so it is the folder in force for this test; the save test
        // looks for its file there.
        var dir = Isoville.Engine.Platform.Services.DataFolder.Path;
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        // Called by hand because Town steps no frame that could start the component.
        data.Start();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.levelData = new LevelData
        {
            Entities = new List<LevelItem>
            {
                new() { level = 1, exp = 100 }, new() { level = 2, exp = 150 }, new() { level = 3, exp = 20 }, new() { level = 4, exp = 999 },
            },
        };
        gm.Init(new DResourceInGame { Gold = gold, Gem = gem, Level = level, Exp = exp, Population = 8, PopulationMax = 10 });
        var achievements = new List<object?>();
        var levels = new List<int>();
        // Registered after Init, so the lists hold just what the test's own calls raise.
        gm.RegisterListener(EventID.Achievement, p => achievements.Add(p));
        gm.RegisterListener(EventID.LevelUp, p => levels.Add((int)p!));
        return (gm, achievements, levels, dir);
    }

    [Theory]
    [InlineData(-100, 0, 0, false)] // 99 gold cannot pay 100
    [InlineData(-99, 0, 0, true)]
    [InlineData(500, -10, 0, false)] // 5 gems cannot pay 10
    [InlineData(0, 0, 3, false)] // population 8 + 3 over the cap of 10
    [InlineData(0, 0, 2, true)]
    [InlineData(0, 0, 0, true)]
    public void UpdateResource_refuses_what_the_balance_or_cap_cannot_cover(int gold, int gem, int population, bool ok)
    {
        var (gm, achievements, _, _) = Town(gold: 99);
        // The numbers are copied out first, since the manager may change its record in place and a
        // kept reference would then show the new values.
        var before = (gm.DResourceInGame.Gold, gm.DResourceInGame.Gem, gm.DResourceInGame.Population);
        Assert.Equal(ok, gm.UpdateResource(gold, gem, population, Vector2.zero, false));
        if (!ok)
        {
            Assert.Equal(before, (gm.DResourceInGame.Gold, gm.DResourceInGame.Gem, gm.DResourceInGame.Population));
            Assert.Empty(achievements);
        }
        else Assert.Equal(before.Gold + gold, gm.DResourceInGame.Gold);
    }

    [Fact]
    public void Spending_gold_reports_the_amount_spent()
    {
        var (gm, achievements, _, _) = Town();
        Assert.True(gm.UpdateResource(-50, 0, 0, Vector2.zero, false));
        // Spending is reported as a positive count: a change of -50 gold gives Lead 50.
        var a = Assert.IsType<IAchievement>(Assert.Single(achievements));
        Assert.Equal((IDState.Lead, 50), (a.IDState, a.Number));
    }

    [Fact]
    public void UpdateExp_raises_at_most_one_level_per_call()
    {
        var (gm, _, levels, _) = Town(exp: 90);
        // 90 + 30 = 120 passes level 1's 100, and the remaining 20 is short of level 2's 150, so
        // it is kept whole.
        gm.UpdateExp(30, 0, 0, Vector2.zero, false);
        Assert.Equal((2, 20), (gm.DResourceInGame.Level, gm.DResourceInGame.Exp));
        Assert.Equal(new[] { 2 }, levels);

        // 400 leaves level 2 (150) with 250, which already reaches level 3's 20: halved to 125.
        gm.UpdateExp(380, 0, 0, Vector2.zero, false);
        Assert.Equal((3, 125), (gm.DResourceInGame.Level, gm.DResourceInGame.Exp));
        Assert.Equal(new[] { 2, 3 }, levels);
    }

    [Fact]
    public void Past_the_last_row_the_level_stays_and_experience_still_counts()
    {
        var (gm, _, levels, _) = Town(level: 3, exp: 0);
        // Level 3's row asks for 20, yet 5000 neither raises the level nor is reduced: with four
        // rows, level 3 is the end.
        gm.UpdateExp(5000, 0, 0, Vector2.zero, false);
        Assert.Equal(3, gm.DResourceInGame.Level);
        Assert.Equal(5000, gm.DResourceInGame.Exp);
        Assert.Empty(levels);
    }

    [Fact]
    public void Changes_are_saved_at_once_but_not_while_visiting()
    {
        var (gm, _, _, dir) = Town();
        gm.UpdateName("Ann");
        var file = Path.Combine(dir, "Data", "ResourceInGame");
        // Read straight after the call with no frame stepped, so a save put off to a later frame
        // would fail here.
        Assert.Equal("Ann", RecordText.Decode<DResourceInGame>(File.ReadAllText(file))!.Name);

        // A friend's id in this preference means visiting; the file must then still say Ann after
        // the change to Bob.
        Isoville.Engine.Platform.Services.Preferences.SetString("IDFriend", "someone");
        gm.UpdateName("Bob");
        Assert.Equal("Ann", RecordText.Decode<DResourceInGame>(File.ReadAllText(file))!.Name);
    }
}
