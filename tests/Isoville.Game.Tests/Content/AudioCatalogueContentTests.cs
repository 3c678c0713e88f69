/*
 * Loads the real audio catalogue with the real clip library and checks that the game's fixed
 * sounds, fields, animals, workshops and community buildings have their clips. The first test
 * works on the loaded fields; the second also calls Init, which has to run before entries are
 * looked up by id in dicAudioFaming.
 */
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Content;

[Collection("World")]
public sealed class AudioCatalogueContentTests
{
    [Fact]
    public void Every_clip_the_catalogue_names_exists_and_every_use_has_one()
    {
        // Has to be in place before the load, so that lines logged while clips are being resolved
        // are caught.
        using var log = new LogCapture();
        var audio = InventoryAudio.Load(InventoryAudio.DefaultPath, ClipLibrary.Load(ContentPaths.Sounds));

        Assert.Empty(log.Lines);
        var fixedClips = new[] { audio.button, audio.barnFull, audio.coin, audio.load, audio.loadFail, audio.buildDeco, audio.buildAll,
            audio.moveComplete, audio.buildComplete, audio.levelUp, audio.clickhouse };
        Assert.All(fixedClips, Assert.NotNull);
        // Eleven uses need eleven different clip names. The null check above has to pass first for
        // the names to be read.
        Assert.Equal(fixedClips.Length, fixedClips.Select(c => c!.name).Distinct().Count());
    }

    [Fact]
    public void Fields_animals_workshops_and_community_buildings_have_their_sounds()
    {
        var audio = InventoryAudio.Load(InventoryAudio.DefaultPath, ClipLibrary.Load(ContentPaths.Sounds));
        // The three lists are looked up through one dictionary after Init, so an id may not appear
        // in two of them.
        var ids = audio.audioFamings.Concat(audio.audioWorkshop).Concat(audio.audioContruction).Select(e => e.ID).ToList();
        Assert.Empty(ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key));
        audio.Init();
        var entries = audio.dicAudioFaming;

        var field = entries["Field"];
        Assert.All(new[] { field.TouchDown, field.Working, field.Harvert }, Assert.NotNull);
        var tables = GameContent.Tables;
        // Animals are found by the product's own id, while the shelter's id in IdP serves to pick
        // them out.
        foreach (var animal in tables.SC_Products.Products.Where(p => p.IdP.StartsWith('S')))
            Assert.NotNull(entries[animal.Id].TouchDown);
        foreach (var workshop in tables.SC_Workshop.WorkshopItem)
            Assert.True(entries[workshop.Id].Working != null && entries[workshop.Id].Harvert != null, workshop.Id);
        foreach (var building in tables.SC_comminity.WorkshopItem)
            Assert.NotNull(entries[building.Id].TouchDown);
        Assert.Equal(5, audio.audioFamings.Skip(1).Select(a => a.TouchDown!.name).Distinct().Count());
    }
}
