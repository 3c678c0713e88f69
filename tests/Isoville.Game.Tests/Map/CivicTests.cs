/*
 * Follows the three kinds of civic building through the real purchase path and checks what is left
 * in the save, the shop's counts and the player's purse. Buy does what a player would: it asks the
 * shop view for the building, moves it to a fixed spot and confirms. The tests then finish and
 * collect the building, or refuse it for want of gold, and one opens a second town on the same
 * directory to see it restored. Each test gets its own town, closed by Dispose.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

/// <summary>Community buildings, decorations and specials: bought, put down, built, collected and restored.</summary>
[Collection("World")]
public sealed class CivicTests : IDisposable
{
    readonly FarmTown town = new();
    // Owned land clear of the seed town.
    static readonly Vector3Int Spot = new(8, 1, 0);
    /// <summary>
    /// Ids in the order in which the BuildComplete event reported them; the listener is set in the
    /// constructor, so nothing a test buys is missed.
    /// </summary>
    readonly List<string> built = new();

    public CivicTests()
    {
        // Plenty of gold and a high level, so that neither stands in the way of a purchase; a test
        // about lacking money lowers the gold itself.
        town.Gm.Init(new DResourceInGame { Name = "Civic", Gold = 10_000, Gem = 100, Population = 10, PopulationMax = 40, Level = 30 });
        town.Gm.RegisterListener(EventID.BuildComplete, id => built.Add((string)id!));
    }

    public void Dispose() => town.Dispose();

    /// <summary>As the player does it: the shop's placement, the building moved onto the spot, Confirm.</summary>
    T Buy<T>(string folder, Itembase row) where T : Build
    {
        town.Gm.buildingView.Build(row);
        town.Run(0.5);
        // Only the building just bought is still being moved, which tells it apart from the ones
        // the town already has; Single fails if there are none or several.
        var building = EngineObject.FindObjectsOfType<T>().Single(b => b.isMoved);
        Assert.Equal(row.Id, building switch
        {
            Community c => c.ComminityItem.Id,
            Decorate d => d.DecorateItem.Id,
            Special s => s.SpecialItem.Id,
            _ => "",
        });
        var at = town.Gm.objectManager.tilemap.CellToWorld(Spot);
        // Only x and y change. OnMoving has to come after the new position, because it judges the
        // spot the building is on now, and OkMove confirms that spot.
        building.transform.position = new Vector3(at.x, at.y, building.transform.position.z);
        building.OnMoving();
        town.Gm.moveControl.OkMove();
        town.Run(0.5);
        // The result is of use only if the purchase went through: a building that could not be
        // paid for is no longer on the map here.
        return building;
    }

    [Theory]
    [InlineData("Community", "C1")]
    [InlineData("Decoration", "DE2")]
    [InlineData("Special", "SP9")]
    public void One_of_each_kind_is_paid_saved_under_its_prefix_and_counted_against_its_allowance(string folder, string id)
    {
        var row = folder switch
        {
            "Community" => town.Data.dic_community[id],
            "Decoration" => town.Data.dic_decorate[id],
            _ => town.Data.dic_special[id],
        };
        // Both values are read before buying. The counter in particular names the new record and
        // is then raised: at 7, a community building is saved as Community_7 and the counter
        // becomes 8.
        int counter = town.Data.NumberItemDataIngame, gold = town.Player.Gold;
        var shop = town.Gm.storeShop;
        // An allowance of one is added first, so the shop has an entry whose count of placed
        // buildings can be compared.
        shop.Add(id, 1, folder switch { "Community" => SHOP.COMMUNITY, "Decoration" => SHOP.DECORATE, _ => SHOP.SPECIAL });
        int placed = shop.GetItemStore(id)!.numbercurrent;

        var building = Buy<Build>(folder, row);
        Assert.Contains(folder, Isoville.Game.Map.BuildingView.Folders);

        var key = (folder == "Decoration" ? "Decoration_" : folder + "_") + counter;
        var record = town.Record<DSave>(key);
        Assert.Equal((id, false), (record.id, building.isMoved));
        Assert.Equal(FORMULA.ConvertPosToTile(town.Gm.objectManager.tilemap.CellToWorld(Spot)), record.pos);
        Assert.Equal(counter + 1, town.Data.NumberItemDataIngame);
        Assert.Equal(new[] { id }, built);
        Assert.Equal(placed + 1, shop.GetItemStore(id)!.numbercurrent);
        Assert.Equal(gold - row.Cost, town.Player.Gold);
        // A decoration is done when put down; the others are built over their time.
        Assert.Equal(folder == "Decoration", record.buildComplete);
        Assert.Equal(folder == "Decoration", building.IsBuilding);
    }

    [Fact]
    public void A_community_building_is_finished_only_with_its_goods_and_then_raises_the_population_cap()
    {
        var row = town.Data.dic_community["C1"];
        var notifications = new RecordingNotifications();
        // Set before the purchase, since it is the purchase that sends the notification. The
        // holder is static, so the finally block clears it for later tests.
        Notifications.Installed = notifications;
        try
        {
            var well = (Community)Buy<Community>("Community", row);
            Assert.Single(notifications.sent);
            // The saved key ties the notification to this building; it has to last until the
            // collection, where it is removed together with the notification.
            Assert.True(Engine.Platform.Services.Preferences.HasKey(well.DComminity!.key));

            // Skipped: over now, and the notification still waits for the collection.
            well.FinishB();
            Assert.True(well.IsBuilding);
            Assert.Empty(notifications.cancelled);

            var good = row.Materials[0];
            // One piece short: the tap must open the dialog about missing goods and take nothing,
            // leaving the full Count - 1 in the barn.
            town.SetStock(good.ID, good.Count - 1);
            well.OnClick();
            Assert.False(well.DComminity.buildComplete);
            Assert.Equal(good.Count - 1, town.InBarn(good.ID));
            Assert.True(town.Gm.dialogManager.DialogShortMaterials.gameObject.activeSelf);

            // One piece more than needed, so the single piece left over proves that exactly Count
            // was taken.
            town.SetStock(good.ID, good.Count + 1);
            int cap = town.Player.PopulationMax;
            well.OnClick();
            town.Run(0.1);

            Assert.True(town.Record<DSave>(well.DComminity.key).buildComplete);
            Assert.Equal(1, town.InBarn(good.ID));
            Assert.Equal(cap + row.Population, town.Player.PopulationMax);
            Assert.Single(notifications.cancelled);
            Assert.False(Engine.Platform.Services.Preferences.HasKey(well.DComminity.key));
        }
        finally { Notifications.Installed = null; }
    }

    [Fact]
    public void A_decoration_the_player_cannot_pay_for_is_neither_saved_nor_counted()
    {
        var row = town.Data.dic_decorate["DE12"];
        // One coin too few is the closest case that has to fail.
        town.Player.Gold = row.Cost - 1;
        int counter = town.Data.NumberItemDataIngame;

        Buy<Decorate>("Decoration", row);

        Assert.Equal(counter, town.Data.NumberItemDataIngame);
        // The counter did not move, so the record would have been saved under this very number.
        Assert.Null(town.Saved("Decoration_" + counter));
        Assert.Empty(built);
        Assert.Equal(row.Cost - 1, town.Player.Gold);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Decorate>(), d => d.DecorateItem.Id == "DE12");
    }

    [Fact]
    public void A_special_without_an_owner_is_saved_by_the_base_and_comes_back_at_the_next_start()
    {
        var row = town.Data.dic_special["SP9"];
        int counter = town.Data.NumberItemDataIngame;
        var tower = (Special)Buy<Special>("Special", row);
        // No save callback is attached, so the record found further down can only come from the
        // building's own saving.
        Assert.Null(tower.acUpdatedata);
        tower.FinishB();
        // Collected with a tap on the map, once the camera's opening zoom is over.
        town.Run(5);
        var (w, h) = MapGrid.Digits(tower.BuildSize);
        // The position is the footprint's bottom corner. The middle lies half of w - h steps
        // across and half of w + h steps up: 3 by 2 cells give 0.5 StepX and 2.5 StepY.
        var centre = tower.transform.position + new Vector3((w - h) * MapGrid.StepX * 0.5f, (w + h) * MapGrid.StepY * 0.5f, 0f);
        Camera2D.main!.transform.position = new Vector3(centre.x, centre.y, Camera2D.main.transform.position.z);
        town.Host.Tap(town.ScreenOf(tower));
        town.Run(0.1);
        Assert.True(town.Record<DSave>("Special_" + counter).buildComplete);
        town.Gm.UpdateName("Civic");

        // Reads the same directory as the first town, so what it shows comes from the saved
        // records.
        using var again = new FarmTown(town.Dir);
        var back = EngineObject.FindObjectsOfType<Special>().Single(s => s.DSpecial?.key == "Special_" + counter);
        Assert.Equal("SP9", back.SpecialItem.Id);
        Assert.True(back.IsBuilding);
        Assert.Equal(tower.transform.position, back.transform.position);
    }

    /// <summary>
    /// Stands in for the device's notifications and only keeps lists of what was asked for, so that
    /// a test can count sends and cancellations.
    /// </summary>
    sealed class RecordingNotifications : INotificationManager
    {
        public readonly List<string> sent = new();
        public readonly List<Engine.Platform.PendingNotification?> cancelled = new();

        public Engine.Platform.PendingNotification? SendNotification(int deliveryTime, string id, int? badgeNumber, bool reschedule, string channelId)
        {
            sent.Add(id);
            // The id is added first, so identifiers run from 1.
            return new Engine.Platform.PendingNotification(new Engine.Platform.LocalNotification { Identifier = sent.Count });
        }

        /// <summary>
        /// Nothing can be looked up again, so an entry in cancelled may be null; its count is what
        /// the tests rely on.
        /// </summary>
        public Engine.Platform.PendingNotification? GetNotification(int id, string group) => null;

        public void CancelPendingNotificationItem(Engine.Platform.PendingNotification? item) => cancelled.Add(item);
    }
}
