/*
 * Checks the two rising messages of the dialog manager: one text on the screen and one text on the
 * map, each with its own timing. A test shows a message at a map point, runs the town's time and
 * compares place, scale, colour and visibility.
 */
using Isoville.Engine;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class FloatingMessageTests
{
    readonly TownScreens town = new();

    DialogManager Dialogs => town.Dialogs;

    static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True((expected - actual).magnitude < within, $"{actual} is not {expected}");

    /// <summary>
    /// The screen text lies at z 0, so the depth that the camera returns is dropped before
    /// comparing.
    /// </summary>
    Vector3 OnScreen(Vector3 world)
    {
        var p = town.Ctx.camera.WorldToScreenPoint(world);
        return new Vector3(p.x, p.y, 0);
    }

    [Fact]
    public void A_new_message_restarts_the_rising_one_from_its_new_place_and_outlives_the_old_timing()
    {
        var tx = Dialogs.txDialog;
        Dialogs.ShowDialog("Hungry", new Vector3(1, 1, 0));
        town.Run(0.5);
        Assert.True(tx.transform.localScale.x > 1.2f);
        Assert.True(tx.color.a < Dialogs.color.a);

        Dialogs.ShowDialog("Population Full", new Vector3(3, -2, 0));
        Assert.Equal("Population Full", tx.text);
        Assert.Equal(1f, tx.transform.localScale.x);
        Near(OnScreen(new Vector3(3, -2, 0)), tx.transform.position);
        Assert.Equal(Dialogs.color, tx.color);

        // The first message would have ended about 1.5 s after the second began, so being visible
        // at 1.9 s proves that the old animation no longer acts on the text.
        town.Run(1.9);
        Assert.True(tx.gameObject.activeSelf);
        // It rises by a share of the camera's view.
        Near(OnScreen(new Vector3(3, -2 + 2.5f * town.Ctx.camera.orthographicSize / 18f, 0)), tx.transform.position, 1f);
        town.Run(0.2);
        Assert.False(tx.gameObject.activeSelf);
    }

    [Fact]
    public void The_map_message_rises_on_its_own_beside_the_screen_message()
    {
        var mesh = Dialogs.meshPro;
        Dialogs.ShowDialog("Hungry", Vector3.zero);
        town.Run(0.5);

        Dialogs.ShowMeshPro("Expansion Unavailable", new Vector2(4, 5));
        Near(new Vector3(4, 5, 0), mesh.transform.position);
        Assert.Equal("Hungry", Dialogs.txDialog.text);

        // The screen message is now 2.1 s old and gone, while the map message is 1.6 s old and
        // must still show.
        town.Run(1.6);
        Assert.False(Dialogs.txDialog.gameObject.activeSelf);
        Assert.True(mesh.gameObject.activeSelf);
        town.Run(1.5);
        Assert.False(mesh.gameObject.activeSelf);
        Near(new Vector3(4, 7, -1000), mesh.transform.position);
        Assert.Equal(0f, mesh.color.a, 3);
    }
}
