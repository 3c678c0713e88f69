/*
 * Boots the game through a harness with a recording audio device, waits for the farm scene, then
 * checks icon and sprite lookups, the looping music, the coin sound and the music toggle in
 * settings. The steps build on each other, since the music voice found early is read again after
 * muting.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Core;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Scenes;

/// <summary>
/// Tests sharing an xUnit collection don't run in parallel, which matters here because the audio
/// backend and GameManager.Instance are static.
/// </summary>
[Collection("World")]
public sealed class FarmCatalogsTests
{
    [Fact]
    public async Task The_town_has_its_icons_its_music_its_coin_sound_and_a_settings_screen_that_mutes_the_music()
    {
        var previous = AudioOutput.Backend;
        var device = new RecordingAudioBackend();
        try
        {
            await using var game = new GameHarness();
            AudioOutput.Backend = device;
            await game.StartServerAsync();
            SceneManager.LoadScene(0);
            // The scene check comes first, so GameManager.Instance is read only once the farm is
            // active.
            Assert.True(game.StepUntil(() => game.ActiveScene == "Farm" && GameManager.Instance.DResourceInGame.Level > 0));
            game.Step(2);

            var gm = GameManager.Instance;
            Assert.Equal("Bakery", gm.spriteManager.GetSpriteIcon("W1").Name);
            Assert.Equal("P11", gm.spriteManager.GetIconProduct("W1")[0].ID);
            Assert.Equal("gold", SpriteArt.GetSprite("gold").id);
            Assert.Equal(SpriteArtKind.Building, SpriteArt.Find("SP10").kind);
            var music = Assert.Single(device.Playing, s => s.clip == "music");
            Assert.True(music.loop);
            Assert.Equal(1f, music.volume);

            Assert.True(gm.UpdateResource(10, 0, 0, Vector2.zero, false));
            Assert.Contains(device.Playing, s => s.clip == SoundManager.Instance!.inventoryAudio.coin!.name && !s.loop);

            gm.popupManager.Setting();
            game.Step(30);
            var settings = gm.popupManager.mh_setting.GetComponent<SettingsManager>()!;
            Assert.True(settings.settings!.gameObject.activeInHierarchy);
            settings.btMusic!.isOn = false;
            game.Step();
            Assert.Equal(0f, music.volume);
            // The stored value is a mute flag: switching the toggle off writes 1.
            Assert.Equal(1, game.Preferences.GetInt("Music"));
        }
        finally
        {
            // Runs even when an assertion fails, after the harness has been disposed at the end of
            // the try block.
            AudioOutput.Backend = previous;
        }
    }
}
