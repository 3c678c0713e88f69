/*
 * Covers a workshop bought from the shop, from being put down to being collected. PutDown brings a
 * clone to the state that follows a purchase, and the tests then look at the saved record, the
 * price, the taps and the build notification. Finishing construction and collecting it are
 * separate steps: FinishB makes the building ready, and the next tap collects it.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Online;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class WorkshopPlacementTests
{
    /// <summary>
    /// Follows the order of a placement: clone the prefab, move it, load the catalogue row, then
    /// confirm. The position is set before OnPutOnShop, which makes the record, and the step lets
    /// one frame run before the workshop is inspected.
    /// </summary>
    static Workshop PutDown(WorkshopTown town, string id, Vector3 at)
    {
        var row = town.Data.dic_workshop[id];
        var w = LoadData.Clone<Workshop>(WorkshopRestore.Folder, row);
        w.transform.position = at;
        w.LoadData(row);
        w.OnPutOnShop();
        town.Host.Step();
        return w;
    }

    [Fact]
    public void A_new_copy_is_saved_with_three_empty_slots_and_pays_its_own_price()
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        // Read before placing, because the placement uses this number for its key and then raises
        // it by one.
        int counter = town.Data.NumberItemDataIngame;
        var first = PutDown(town, "W1", Vector3.zero);
        Assert.Equal("Workshop_" + counter, first.dworkshop!.dSave.key);
        Assert.Equal(counter + 1, town.Data.NumberItemDataIngame);
        var saved = town.Data.dataService.Read(first.dworkshop.dSave.key)!;
        Assert.EndsWith("\"index\":0,\"product\":[\"\",\"\",\"\"],\"productTime\":[\"\",\"\",\"\"]}", RecordText.DecodeJson(saved));

        int gold = town.Gm.DResourceInGame.Gold;
        var second = PutDown(town, "W1", new Vector3(8f, 0f, 0f));
        // Copies are indexed from 0, so 1 selects the row of the second W1, whose cost may differ
        // from that of the first.
        var row = BuildDataTwice.RowOfCopy(town.Gm.buildDataTwice.Workshop, "W1", 1)!;
        Assert.Equal(1, second.dworkshop!.index);
        Assert.Equal(gold - row.Cost, town.Gm.DResourceInGame.Gold);
        // IsBuilding is still false while construction runs; it turns true once FinishB has made
        // the building ready to collect.
        Assert.False(second.IsBuilding);
    }

    [Fact]
    public void A_skipped_construction_is_collected_by_a_tap_and_then_opens_the_screen()
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        var w = PutDown(town, "W1", Vector3.zero);
        w.FinishB();
        Assert.True(w.IsBuilding);
        int exp = town.Gm.DResourceInGame.Exp;

        // The first tap only collects: it marks the building complete, pays the experience and
        // leaves the screen closed. It takes a second tap to open the screen.
        w.OnClick();
        Assert.True(w.dworkshop!.dSave.buildComplete);
        Assert.Equal(exp + w.workshopItem.ExpRewards[0], town.Gm.DResourceInGame.Exp);
        Assert.True(w.effectUIword!.sleep.activeSelf);
        Assert.False(town.ScreenShown);

        town.Open(w);
        Assert.True(town.ScreenShown);
        Assert.Equal(w.workshopItem.Name, town.Screen.txName.text);
        Assert.Equal(new[] { StateProduct.None, StateProduct.None, StateProduct.None },
            town.Screen.workshopProducts.Take(3).Select(s => s.stateProduct));
    }

    [Fact]
    public void Construction_schedules_its_notification_which_a_restore_finds_and_the_collection_cancels()
    {
        TestRun.Start(new ManualClock());
        // Notification services are static and outlive the town, so the old one is kept and put
        // back in the finally block, even when an assertion fails.
        var serviceBefore = Services.Notifications;
        try
        {
            using var town = new WorkshopTown();
            Services.Notifications = new FileLocalNotifications();
            new GameObject("Notifications").AddComponent<NotificationManager>();
            var w = PutDown(town, "W1", Vector3.zero);
            var key = w.dworkshop!.dSave.key;
            var pending = w.notification!;
            Assert.Equal("BuildingsChannel", pending.Notification.Group);
            // Delivery is measured against the real clock, not the manual one, so the range allows
            // for the time the test itself takes.
            Assert.InRange((pending.Notification.DeliveryTime - DateTime.Now).TotalSeconds, w.workshopItem.BuildTime - 2, w.workshopItem.BuildTime + 1);
            // The notification's identifier is stored under the building's key, which is the link
            // a restored workshop needs to find its pending notification.
            Assert.Equal(pending.Notification.Identifier, Services.Preferences.GetInt(key));

            // The first object has to be gone before the restore, because Restore expects a single
            // workshop with this key.
            EngineObject.Destroy(w.gameObject);
            town.Host.Step();
            var restored = town.Restore(w.dworkshop);
            Assert.Same(pending, restored.notification);

            restored.FinishB();
            Assert.Empty(Services.Notifications.PendingNotifications);
            Assert.False(Services.Preferences.HasKey(key));
            Assert.Null(restored.notification);
        }
        finally
        {
            Services.Notifications = serviceBefore;
            Notifications.Installed = null;
        }
    }
}
