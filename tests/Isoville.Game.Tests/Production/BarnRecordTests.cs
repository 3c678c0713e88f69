/*
 * Checks how the barn's record is written, restored, repaired and saved again. BarnTown builds a
 * town from a record or from raw record text, and the tests then compare the live Warehouse with
 * the record or with what town.Saved reads back. Positions are stored in cells of 0.64 world
 * units, and only goods of the barn store count towards its fill.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class BarnRecordTests
{
    /// <summary>
    /// Holds one good of each store, with storeName written as a number: 0 for the barn, 1 for the
    /// mine.
    /// </summary>
    const string Example =
        "{\"pos\":{\"x\":12,\"y\":-3,\"z\":0},\"scale\":1,\"NumberMax\":70,\"LevelBarn\":0,\"listItem\":"
        + "[{\"Id\":\"T4\",\"Number\":2,\"storeName\":0},{\"Id\":\"T10\",\"Number\":30,\"storeName\":1}]}";

    [Fact]
    public void The_record_is_stored_by_field_name_in_declaration_order()
    {
        var record = RecordJson.Deserialize<DBarn>(Example);
        // The text must match exactly, so renaming or reordering a field of the record fails here.
        Assert.Equal(Example, RecordJson.Serialize(record));
        var back = RecordText.Decode<DBarn>(RecordText.Encode(record))!;
        Assert.Equal((StoreName.Mine, 30), (back.listItem[1].storeName, back.listItem[1].Number));
    }

    [Fact]
    public void A_restore_places_the_barn_and_counts_only_the_barn_store()
    {
        var town = new BarnTown(barnText: RecordText.EncodeJson(Example.Replace("\"scale\":1", "\"scale\":-1")));
        var barn = town.Barn;

        // Only the 2 T4 count; the 30 T10 belong to the mine.
        Assert.Equal(2, barn.NumberCurrent);
        Assert.Equal("2/70", barn.txNumber.text);
        // The dictionary and the list share one entry object, so a change made through either is
        // saved.
        Assert.Same(barn.dBarn.listItem[1], barn.dicBarn["T10"]);
        Assert.Equal(new Vector3(12 * 0.64f, -3 * 0.64f, 0f).x, barn.transform.position.x, 3);
        Assert.Equal(-1f, barn.transform.localScale.x);
    }

    [Fact]
    public void A_record_without_a_position_keeps_the_barns_place_and_marks_its_footprint()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 3)));
        var barn = town.Barn;
        var place = TownLayout.ToWorld(TownLayout.LoadFromContent().barn);

        Assert.Equal((place.x, place.y, 1f), (barn.transform.position.x, barn.transform.position.y, barn.transform.localScale.x));
        // The barn stands at the layout's place, but the record keeps zero, its mark for having no
        // position.
        Assert.Equal(Vector3.zero, town.Saved()!.pos);
        var occupancy = town.Hub.objectManager.tilemap;
        var origin = occupancy.WorldToCell(place);
        Assert.True(occupancy.HasTile(origin));
        // The footprint is three cells wide: offsets 0 to 2 are taken, 3 is free.
        Assert.True(occupancy.HasTile(origin + new Vector3Int(2, 2, 0)));
        Assert.False(occupancy.HasTile(origin + new Vector3Int(3, 0, 0)));
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("eNrLK83JAQAEXwG8")] // the record text of "null"
    [InlineData("eNqrVsrJLC7xLEnNVbLKK83J0VHyK81NSi3yTaxQsjKoBQCzAwrm")] // {"listItem":null,"NumberMax":0}
    public void A_damaged_record_leaves_a_working_new_barn(string text)
    {
        var town = new BarnTown(barnText: text);
        var barn = town.Barn;

        Assert.Equal(Warehouse.StartCapacity, barn.dBarn.NumberMax);
        // Adding a good shows that the list is usable even when the text held null for it.
        Assert.True(barn.UpdateItemBarn("F1", 5));
        Assert.Equal(5, barn.NumberCurrent);
    }

    [Fact]
    public void A_record_listing_a_good_twice_keeps_its_units_in_one_entry()
    {
        var record = BarnTown.Stock(("F1", 3), ("F2", 1), ("F1", 4));
        // A null entry has to be dropped without upsetting the merge.
        record.listItem.Add(null!);
        var town = new BarnTown(record);
        var barn = town.Barn;

        Assert.Equal(new[] { "F1", "F2" }, barn.dBarn.listItem.Select(e => e.Id));
        // F1 is 3 + 4 = 7, and with the one F2 the total is 8.
        Assert.Equal((7, 8), (barn.Getitembarn("F1").Number, barn.NumberCurrent));
    }

    [Fact]
    public void A_move_saves_the_new_place_and_mirror()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 3)));
        var barn = town.Barn;
        barn.transform.position = new Vector3(2.56f, 1.28f, barn.transform.position.z);
        barn.transform.localScale = new Vector3(-1f, 1f, 1f);

        barn.OnMoveComplete();

        var saved = town.Saved()!;
        // 2.56 / 0.64 = 4 and 1.28 / 0.64 = 2; the mirror is saved as the sign of the scale.
        Assert.Equal((new Vector3(4f, 2f, 0f), -1), (saved.pos, saved.scale));
    }
}
