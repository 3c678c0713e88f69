/*
 * Checks that a special building's UpdateData treats the first save and later ones differently.
 * The first raises the item counter and announces the building's id; a later one only rewrites the
 * record.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Lucky;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Core;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class SpecialSaveTests
{
    [Fact]
    public async Task A_building_put_down_is_saved_as_new_and_its_later_changes_plainly()
    {
        await using var game = new GameHarness();
        var data = TownStart.Store(game);
        var announced = new List<object?>();
        data.RegisterListener(EventID.BuildComplete, announced.Add);
        int counter = data.NumberItemDataIngame;
        var tavern = new GameObject("Tavern").AddComponent<Tavern>();
        var lucky = new GameObject("Lucky").AddComponent<LuckyTranding>();
        // Both calls use the key Special_30, so this one file receives them.
        var file = Path.Combine(game.DataDir, DataService.FolderName, "Special_30");

        tavern.UpdateData(new DSave { key = "Special_30", id = "SP6" }, first: true);
        Assert.Equal(counter + 1, data.NumberItemDataIngame);
        Assert.Equal(new object?[] { "SP6" }, announced);

        // Another building type saves under the same key, which shows that the first argument
        // decides the behaviour and not the type.
        lucky.UpdateData(new DSave { key = "Special_30", id = "SP6", buildComplete = true }, first: false);
        Assert.Equal(counter + 1, data.NumberItemDataIngame);
        Assert.Single(announced);
        Assert.True(RecordText.Decode<DSave>(File.ReadAllText(file))!.buildComplete);
    }
}
