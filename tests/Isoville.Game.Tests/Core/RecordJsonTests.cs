/*
 * Pins the JSON form of game records: RecordJson must read the handwritten texts and write them
 * back character for character. Other tests cover exact name matching, refused texts and Prepare,
 * which has to get past types that cannot be created.
 */
using System.Text.Json;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Core;

public class RecordJsonTests
{
    // written by hand: stored and served texts look exactly like this and must keep parsing
    const string BreadText =
        """{"Name":"Bread","Id":"P11","IdP":"W1","Duration":180,"Price":14,"LevelUp":2,"Exp":4,"Gem":2,"Materials":[{"ID":"F1","Count":3}]}""";

    const string BarnText =
        """{"Name":"Cow Barn","Id":"S2","IdFeed":"P1","Population":0,"BuildSize":"X3x3","BuildTime":60,"ExpRewards":[5],"Cost":50,"Materials":[],"RewardGem":0,"UnlockLevel":[{"Level":1,"Count":1},{"Level":8,"Count":1}],"UnlockPopulation":[],"CostAnimal":[0,0,0,100,200,400]}""";

    [Fact]
    public void AGoodKeepsItsFieldsAndTheirOrder()
    {
        var bread = RecordJson.Deserialize<Products>(BreadText);
        Assert.Equal(("Bread", "P11", "W1", 180, 14, 2, 4, 2), (bread.Name, bread.Id, bread.IdP, bread.Duration, bread.Price, bread.LevelUp, bread.Exp, bread.Gem));
        Assert.Equal(("F1", 3), (bread.Materials[0].ID, bread.Materials[0].Count));
        // Comparing whole texts catches a renamed, added or reordered field and any change in
        // spacing, which the value checks above would miss.
        Assert.Equal(BreadText, RecordJson.Serialize(bread));
    }

    [Fact]
    public void ABuildingKeepsItsFieldsAndTheirOrder()
    {
        var barn = RecordJson.Deserialize<Itembase>(BarnText);
        Assert.Equal(8, barn.UnlockLevel[1].Level);
        Assert.Equal(400, barn.CostAnimal[5]);
        Assert.Equal(BarnText, RecordJson.Serialize(barn));
    }

    [Fact]
    public void NamesAreMatchedExactly()
    {
        // "Exp" differs from the field exp in case alone, so its 99 is ignored and 145 is read.
        var item = RecordJson.Deserialize<LevelItem>("""{"level":4,"Exp":99,"exp":145}""");
        Assert.Equal((4, 145), (item.level, item.exp));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"Name\":")]
    public void ATextWithoutARecordIsRefused(string text)
    {
        // The text null is valid JSON but still has to throw. Assert.Throws wants exactly
        // JsonException, so another exception type, even a derived one, fails the test.
        Assert.Throws<JsonException>(() => RecordJson.Deserialize<Products>(text));
    }

    /// <summary>
    /// Has no parameterless constructor, so it cannot be made without an argument.
    /// </summary>
    sealed class NoDefault { public int A; public NoDefault(int a) => A = a; }
    sealed class Throws { public int A { get; set; } public Throws() => throw new InvalidOperationException("no"); }
    // Refuses a list with anything in it, as a record's own check may refuse a made-up item.
    sealed class Picky
    {
        List<Products> rows = new();
        public List<Products> Rows { get => rows; set => rows = value.Count == 0 ? value : throw new IndexOutOfRangeException("no rows"); }
    }
    /// <summary>
    /// Reaches the troublesome types through a property, a list and a dictionary, for a Prepare
    /// that follows members.
    /// </summary>
    sealed class Holds { public NoDefault? Inner { get; set; } public List<Throws>? Rows { get; set; } public Dictionary<string, Products>? ById { get; set; } }

    [Fact]
    public void PreparingAheadSkipsWhatCannotBeMadeAndChangesNoText()
    {
        // An exception escaping Prepare would fail the test. The good types stand last, after the
        // ones that cannot be made, and must still give the same texts afterwards.
        RecordJson.Prepare(new[] { typeof(IDisposable), typeof(NoDefault), typeof(Throws), typeof(Holds), typeof(Picky), typeof(Products), typeof(Itembase) });
        Assert.Equal(BreadText, RecordJson.Serialize(RecordJson.Deserialize<Products>(BreadText)));
        Assert.Equal(BarnText, RecordJson.Serialize(RecordJson.Deserialize<Itembase>(BarnText)));
    }
}
