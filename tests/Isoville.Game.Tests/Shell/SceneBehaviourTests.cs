/*
 * Checks two small scene components: the status icon of a shelter and the pooled plus texts that
 * rise and fade. Each test builds its objects by hand in a new world and steps that world itself.
 */
using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SceneBehaviourTests
{
    public SceneBehaviourTests() => TestRun.Start(new ManualClock());

    static void Run(double seconds)
    {
        // Adding 0.05 repeatedly drifts a little; the small margin stops a sum just under the
        // target from causing one step too many.
        for (double t = 0; t < seconds - 1e-9; t += 0.05) World.Current.Step(0.05);
    }

    [Theory]
    [InlineData(EffectUIWord.Normal, false, false)]
    [InlineData(EffectUIWord.Complete, true, false)]
    [InlineData(EffectUIWord.Sleep, false, true)]
    public void The_status_icon_shows_one_mark_at_most(EffectUIWord state, bool complete, bool asleep)
    {
        var icon = new GameObject("Status").AddComponent<EffectUIWordShelter>();
        icon.effcomplete = new GameObject("Complete");
        icon.sleep = new GameObject("Sleep");
        // Both marks are switched on in turn first, so each case also proves that the earlier mark
        // is cleared.
        icon.SetEffect(EffectUIWord.Sleep);
        icon.SetEffect(EffectUIWord.Complete);
        icon.SetEffect(state);
        Assert.Equal((complete, asleep), (icon.effcomplete.activeSelf, icon.sleep.activeSelf));
    }

    [Fact]
    public void Plus_texts_rise_fade_and_wait_in_their_pool_for_the_next()
    {
        var host = new GameObject("Values").AddComponent<AddValue>();
        var template = new GameObject("Text");
        template.SetActive(false);
        host.textValue = template.AddComponent<WorldText>();

        host.Show(5, Color.yellow, new Vector3(1, 2, 0));
        host.Show(7, Color.yellow, new Vector3(3, 2, 0));
        Assert.Equal(2, host.list.Count);
        Assert.Equal("+7", host.list[1].text);
        Run(0.6);
        Assert.True(host.list[0].transform.position.y > 2.1f);
        Assert.True(host.list[0].color.a < 1f);
        Run(0.4);
        Assert.All(host.list, t => Assert.False(t.gameObject.activeSelf));

        // Both texts are at rest, so the first is reused, and its faded colour must be back at
        // full alpha.
        host.Show(9, Color.white, Vector3.zero);
        Assert.Equal(2, host.list.Count);
        Assert.Equal("+9", host.list[0].text);
        Assert.Equal(1f, host.list[0].color.a);
    }
}
