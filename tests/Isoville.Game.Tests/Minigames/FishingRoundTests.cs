using Isoville.Engine;
using Isoville.Engine.Hosting;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Fishing;

namespace Isoville.Game.Tests.Minigames;

/// <summary>The round clock and the waves of fish, on a lake of bare fish templates.</summary>
[Collection("World")]
public sealed class FishingRoundTests
{
    readonly HeadlessHost host;

    public FishingRoundTests()
    {
        TestRun.Start(new ManualClock());
        host = new HeadlessHost();
    }

    /// <summary>Every int roll is its lowest value: every draw is the first kind, every fish the slowest.</summary>
    sealed class Lowest : IRandom
    {
        public float Range(float min, float max) => min;
        public int Range(int min, int max) => min;
    }

    GamePlayController Lake(int countFishMax)
    {
        var go = new GameObject("Game");
        go.AddComponent<ParameterPassedController>().areaType = EnumController.AreaType.CommonArea;
        var play = go.AddComponent<GamePlayController>();
        play.random = new Lowest();
        play.countFishMax = countFishMax;
        play.posLeft = new Vector3(-5f, -3f, 0f);
        play.posRight = new Vector3(5f, -3f, 0f);
        for (int k = 1; k <= GamePlayController.KindCount; k++)
        {
            var template = new GameObject("Fish" + k);
            var fish = template.AddComponent<FishEntity>();
            fish.idFish = k;
            // Still fish: each stays on the side it was spawned at.
            fish.enabled = false;
            template.SetActive(false);
            play.listObjFishCommon.Add(template);
        }
        return play;
    }

    static (int right, int left) Sides(GamePlayController play) =>
        (play.fishFather.Count(f => f.transform.position.x > 0), play.fishFather.Count(f => f.transform.position.x < 0));

    [Theory]
    [InlineData(10, 5, 5)]
    [InlineData(11, 5, 6)]
    public void The_first_wave_fills_the_lake_two_fish_a_tick_every_two_seconds(int max, int right, int left)
    {
        var play = Lake(max);
        host.Step();   // the wave starts with the view
        host.Advance(TimeSpan.FromSeconds(0.9));
        Assert.Empty(play.fishFather);
        host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal((1, 1), Sides(play));
        host.Advance(TimeSpan.FromSeconds(8));   // ticks at 1, 3, 5, 7 and 9 s
        Assert.Equal((5, 5), Sides(play));
        host.Advance(TimeSpan.FromSeconds(2));   // an odd lake's last left fish comes alone at 11 s
        host.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal((right, left), Sides(play));
        Assert.Equal(max, play.sumFish);
        Assert.All(play.fishFather, f => Assert.Equal(5f, f.GetComponent<FishEntity>()!.maxSpeed));
    }

    [Fact]
    public void The_fourth_fish_landed_from_a_full_lake_starts_the_next_wave_of_four_and_a_fifth_starts_none()
    {
        var play = Lake(10);
        host.Step();
        // Past the first wave's last tick, which stops its spawner.
        host.Advance(TimeSpan.FromSeconds(12));
        var live = play.fishFather.ToList();
        for (int i = 0; i < 3; i++) live[i].GetComponent<FishEntity>()!.DestroyFish();
        Assert.Equal(0, play.TurnInstInstantiateFish);
        live[3].GetComponent<FishEntity>()!.DestroyFish();
        Assert.Equal(1, play.TurnInstInstantiateFish);
        Assert.Equal(4, play.countFish);
        Assert.Equal(new[] { 40, 27, 17, 12, 4, 0, 0, 0 }, play.percentFish);
        live[4].GetComponent<FishEntity>()!.DestroyFish();
        Assert.Equal(1, play.TurnInstInstantiateFish);

        host.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal(5 + 4, play.sumFish);
        // Landed fish stay listed; only the live ones are counted.
        Assert.Equal(14, play.fishFather.Count);
    }

    [Fact]
    public void The_round_clock_stands_while_time_is_stopped_and_the_round_ends_on_the_frame_after_it_runs_out()
    {
        var go = new GameObject("Game");
        var timer = go.AddComponent<TimeController>();
        timer.minutes = 1;
        timer.seconds = 5;
        var over = new GameObject("GameOver");
        var popups = go.AddComponent<PopupController>();
        popups.objGameOver = over;
        var ui = go.AddComponent<UIController>();
        ui.timeDisplay = new GameObject("time", typeof(RectTransform)).AddComponent<Text>();
        host.Step(2);
        Assert.Equal("1:5", ui.timeDisplay.text);
        Assert.False(over.activeSelf);

        Time.timeScale = 0f;
        host.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("1:5", ui.timeDisplay.text);
        Time.timeScale = 1f;
        host.Advance(TimeSpan.FromSeconds(64.99));
        Assert.False(over.activeSelf);
        while (GameFishingManager.Instance.time > 0) host.Step();
        Assert.False(timer.checkGameOver);
        host.Step();
        Assert.True(over.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // A long frame past the end shows the negative remainder as it is.
        GameFishingManager.Instance.time = -1;
        timer.enabled = false;
        host.Step();
        Assert.Equal("0:-1", ui.timeDisplay.text);
    }
}
