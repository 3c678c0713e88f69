/*
 * Checks the product tooltip against a stocked barn. A hand-built recipe is passed to SetData, and
 * the texts and icons it fills are read back. The recipe mixes a covered material, a short one and
 * an id without a catalogue entry, so one call shows all three outcomes.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Production;

/// <summary>The product tooltip in a whole town, whose barn holds goods.</summary>
[Collection("World")]
public sealed class TooltipStockTests
{
    [Fact]
    public void The_tooltip_counts_the_barn_and_draws_no_picture_for_a_material_the_catalogue_lacks()
    {
        var town = new BarnTown(BarnTown.Stock(("F1", 5), ("T4", 1), ("P11", 3)));
        var tip = town.Dialogs.DialogExplain;
        var bread = new Products
        {
            Name = "Bread", Id = "P11", IdP = "W1", Duration = 60, LevelUp = 1,
            Materials = [new Materials("F1", 2), new Materials("T4", 4), new Materials("NOT-A-GOOD", 1)],
        };

        tip.SetData(Vector3.zero, bread);

        Assert.Equal("In the barn: 3", tip.txInBarn.text);
        // Each text is held/needed, with the held part in red when it is too small: 5 covers 2, 1
        // does not cover 4, and the unknown id counts as 0 held instead of failing.
        Assert.Equal(new[] { "5/2", "<color=red>1</color>/4", "<color=red>0</color>/1" }, tip.txNumber.Select(t => t.text));
        Assert.Same(town.Hub.spriteManager.GetIcon("F1"), tip.icon[0].sprite);
        // Without this check the comparison above would also pass if both sprites were null.
        Assert.NotNull(tip.icon[0].sprite);
        Assert.Null(tip.icon[2].sprite);
    }
}
