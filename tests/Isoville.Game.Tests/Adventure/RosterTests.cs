/*
 * Checks how the tavern's roster of adventurers is produced, saved, extended and matched against a
 * team, and how skills are rolled. Table starts a test run and puts a small adventurer table, a
 * skill table and the scripted random source into the shared DataTavernControl, so it has to be
 * called before a test produces a roster or reads a skill. The tests then call RandomAdventurer
 * for a roster or RandomAdventurerWating for the places a level-up brings, and use Saved to read
 * back what reached the tavern file.
 */
using Isoville.Engine;
using Isoville.Game.Adventure;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Adventure;

[Collection("World")]
public sealed class RosterTests
{
    readonly AdventureRandom random = new();

    /// <summary>
    /// A tier is the level that opens it and a count of adventurers per rank: (5, { 3, 1, 0 })
    /// means that from level 5 there are three of rank 0 and one of rank 1, four in total.
    /// </summary>
    DataAdvanturer Table(params (int level, int[] ranks)[] tiers)
    {
        TestRun.Start();
        DataTavernControl.Random = random;
        var table = new DataAdvanturer
        {
            advInfos = new[]
            {
                new AdvanturerInfo { id = 0, mClass = 0, nameAdv = "Merlin", avatar = "adv_merlin" },
                new AdvanturerInfo { id = 1, mClass = 2, nameAdv = "Brann", avatar = "adv_brann" },
            },
            advUnlockInfos = tiers.Select(t => new AdvanturerUnlockInfo { level = t.level, classAdv = t.ranks }).ToArray(),
        };
        var holder = DataTavernControl.Ins;
        holder.dataAdv1 = table;
        holder.dataAdvSkill1 = Skills(1, 2, 3);
        return table;
    }

    /// <summary>
    /// One row per id given, so a repeated id makes two rows of the same skill. The three rank
    /// entries are separate objects, which lets a roll kept for one rank leave the others alone.
    /// </summary>
    static DataAdvSkill Skills(params int[] ids) => new()
    {
        skillInfos = ids.Select(id => new DataAdvSkillInfo
        {
            id = id,
            skillGroup = DataAdvSkillInfo.EveryMission,
            rankInfos = Enumerable.Range(0, 3).Select(_ => new DataAdvSkillRankInfo { min = 1, max = 9 }).ToArray(),
            detail = "Up by %.",
        }).ToArray(),
    };

    static DataTarven Saved() => Extensions.LoadData<DataTarven>(Extensions.GetPath(Extensions.TavernFile))!;

    [Fact]
    public void Below_the_first_tier_the_roster_is_an_empty_file()
    {
        var table = Table((5, new[] { 2, 0, 0 }));
        // Level 4 is under the one tier at 5. The result is empty, but a file is still written,
        // which the next line reads back.
        Assert.Empty(table.RandomAdventurer(4, false));
        var saved = Saved();
        Assert.Empty(saved.advs);
        Assert.Equal("", saved.timeStart);
    }

    [Fact]
    public void A_later_tier_replaces_the_whole_roster_and_numbers_it_from_zero()
    {
        var table = Table((1, new[] { 2, 0, 0 }), (5, new[] { 3, 1, 0 }));
        table.RandomAdventurer(1, false);
        // Adds the places tier 5 has over tier 1: one more of rank 0 and one of rank 1, making
        // four with the two already there.
        table.RandomAdventurerWating(5);
        Assert.Equal(4, Saved().advs.Count);

        // The refresh: every tier from the top is produced again.
        var roster = table.RandomAdventurer(5, true);
        // Numbers restart at zero and run on across ranks, so the earlier adventurers and waiting
        // places are gone rather than added to.
        Assert.Equal(new[] { 0, 1, 2, 3 }, roster.Select(a => a.id));
        Assert.Equal(new[] { 0, 0, 0, 1 }, roster.Select(a => a.rank));
        Assert.All(roster, a => Assert.False(a.isWating));
        // The number of skills is the rank plus one: one for rank 0 and two for rank 1.
        Assert.Equal(new[] { 1, 1, 1, 2 }, roster.Select(a => a.advSkills.Count));
        Assert.All(roster.Where(a => a.rank == 1), a => Assert.InRange(a.power, 180, 360));
        Assert.Equal(new[] { true, true }, Saved().isUnlockAdvLevel);
    }

    [Fact]
    public void A_level_up_to_a_new_tier_adds_the_places_it_brings_once()
    {
        var table = Table((1, new[] { 2, 0, 0 }), (5, new[] { 3, 1, 0 }));
        // With no roster yet, the first tier's places are made here and the save is marked as
        // started.
        var first = table.RandomAdventurerWating(1);
        Assert.Equal(2, first.Count);
        Assert.True(Saved().isStartGame);

        var slots = table.RandomAdventurerWating(5);
        // Tier 5 against tier 1, rank by rank: (3 - 2) + (1 - 0) = 2 waiting places.
        Assert.Equal(2, slots.Count);
        Assert.All(slots, s => Assert.True(s.isWating));
        Assert.Equal(4, Saved().advs.Count);
        Assert.NotEqual("", Saved().timeStart);

        // The tier has already been counted, so asking again at the same level must leave the
        // saved four as they are.
        table.RandomAdventurerWating(5);
        Assert.Equal(4, Saved().advs.Count);
    }

    [Fact]
    public void Without_a_reset_a_lower_tier_not_yet_produced_is_generated()
    {
        var table = Table((1, new[] { 2, 0, 0 }), (5, new[] { 3, 1, 0 }));
        table.RandomAdventurerWating(5);
        var roster = table.RandomAdventurer(5, false);
        // Two is the size of the level 1 tier, which is produced first although level 5 is
        // reached.
        Assert.Equal(2, roster.Count);
        // With a reset the highest reachable tier always comes.
        Assert.Equal(4, table.RandomAdventurer(5, true).Count);
    }

    [Fact]
    public void A_first_roster_of_a_later_tier_stays_when_the_tavern_lists_it_again()
    {
        var table = Table((1, new[] { 2, 0, 0 }), (5, new[] { 3, 1, 0 }));
        var first = table.RandomAdventurer(7, false);
        // Level 7 reaches the tier at 5, so four come at once. Falling back to the unproduced
        // level 1 tier on the second call would give two, and the player's roster would change
        // just by opening the tavern.
        Assert.Equal(4, first.Count);
        var again = table.RandomAdventurer(7, false);
        Assert.Equal(first.Select(a => (a.id, a.rank, a.power)), again.Select(a => (a.id, a.rank, a.power)));
    }

    [Fact]
    public void Adventurers_of_one_template_are_one_member_to_the_team_check()
    {
        Table((1, new[] { 3, 0, 0 }));
        // Number and avatar differ from the roster's Merlins on purpose: equality rests on class
        // and name.
        var merlin = new AdvanturerInfo { id = 9, mClass = 0, nameAdv = "Merlin", avatar = "other" };
        var roster = new DataTarven
        {
            advs =
            {
                new Advanturer { id = 0, info = new AdvanturerInfo { mClass = 0, nameAdv = "Merlin" } },
                new Advanturer { id = 1, info = new AdvanturerInfo { mClass = 0, nameAdv = "Merlin" } },
                new Advanturer { id = 2, info = new AdvanturerInfo { mClass = 2, nameAdv = "Brann" } },
                new Advanturer { isWating = true },
            },
        };
        Assert.True(roster.advs[0].info.Equals(merlin));
        // Answers true once the team covers the template of each adventurer who is not waiting.
        // Merlin alone leaves Brann out; Merlin and Brann together cover both Merlins as well, and
        // the waiting place is ignored.
        Assert.False(roster.CheckStateCharacters(new List<Character> { new() { info = merlin } }));
        Assert.True(roster.CheckStateCharacters(new List<Character> { new() { info = merlin }, new() { info = roster.advs[2].info } }));
        // Here the keys are name and number, so two adventurers of one template are told apart and
        // both powers count: 100 + 150.
        Assert.Equal(250, new DataTarven { advs = { new() { id = 3, power = 100, info = merlin }, new() { id = 4, power = 150, info = merlin } } }
            .GetPowerAdvanture(new[] { "Merlin_3", "Merlin_4" }));
    }

    [Fact]
    public void A_skill_is_rolled_once_for_every_adventurer_and_shown_in_red_with_two_decimals()
    {
        Table((1, new[] { 0, 0, 2 }));
        // One float is queued for two calls. A second roll would find the queue empty and get the
        // range's minimum of 1, showing 1.00%, so the repeated 7.30% proves that the first value
        // was kept.
        random.floats.Enqueue(7.3f);
        var skill = DataTavernControl.Ins.dataAdvSkill.skillInfos[0];
        Assert.Equal("Up by <color=red>7.30%</color>.", skill.GetDetail(0, random));
        Assert.Equal("Up by <color=red>7.30%</color>.", skill.GetDetail(0, random));
    }

    [Fact]
    public void A_skill_table_with_fewer_ids_than_a_rank_needs_gives_fewer_skills_instead_of_hanging()
    {
        var table = Table((1, new[] { 0, 0, 2 }));
        // Must follow Table, which installs skills 1 to 3. Two rows share id 4, so drawing until
        // enough different ids are found would never end; the draw has to stop at the one skill
        // available.
        DataTavernControl.Ins.dataAdvSkill1 = Skills(4, 4);
        var roster = table.RandomAdventurer(1, false);
        Assert.All(roster, a => Assert.Equal(new[] { 4 }, a.advSkills.Select(s => s.id)));
    }
}
