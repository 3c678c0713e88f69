/*
 * Tests HostOptions.Parse from both sides: a correct command line fills the options and leaves
 * error null, while a wrong one must leave a reason in error. A parsed drag is also applied to an
 * InputState, which ties the script's coordinates and frame numbers to the pointer and button they
 * produce.
 */
namespace Isoville.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--frames", "120", "--fixed-step", "--screenshot", "a.png", "--server", "http://127.0.0.1:5000/", "--server-save" }, out var error);
        Assert.Null(error);
        Assert.True(o.ServerSave);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(120, o.Frames);
        Assert.True(o.FixedStep);
        Assert.Equal("a.png", o.Screenshot);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), o.Server);
        Assert.False(HostOptions.Parse([], out _).ServerSave);
    }

    [Fact]
    public void Scripted_drags_pans_and_wheel_turns_are_read_in_window_pixels()
    {
        var o = HostOptions.Parse(new[] { "--drag", "10,20>110,20@30", "--pan", "5,6>7,8@9", "--wheel", "640,360,-2.5@40" }, out var error);
        Assert.Null(error);
        Assert.Equal(new[] { ScriptedGesture.Kind.Drag, ScriptedGesture.Kind.Pan, ScriptedGesture.Kind.Wheel }, o.Gestures.Select(g => g.What));
        var drag = o.Gestures[0];
        Assert.Equal((30, new Engine.Vector2(10, 20), new Engine.Vector2(110, 20)), (drag.Frame, drag.From, drag.To));
        Assert.Equal(-2.5f, o.Gestures[2].Notches);

        var input = new Engine.InputState();
        // Ten frames after its start the drag is halfway from x 10 to x 110, at 60. The script
        // counts y from the top and the input from the bottom, so 20 becomes 720 - 20 = 700.
        drag.Apply(40, input, 720);
        Assert.Equal(new Engine.Vector2(60, 700), input.RawPointer);
        Assert.True(input.RawButton(0));
        // One frame past the drag's length the button must be up again.
        drag.Apply(30 + ScriptedGesture.DragFrames + 1, input, 720);
        Assert.False(input.RawButton(0));
    }

    /// <summary>
    /// The cases include missing values, an option standing where a value belongs, and numbers out
    /// of range, such as frame 0 or a wheel turn of 0 notches. Only the presence of a reason is
    /// checked, not its wording or the options returned with it.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--server", "ftp://host/")]
    [InlineData("--server", "not a url")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "--fixed-step")]
    [InlineData("--windowed")]
    [InlineData("--tap", "10,20")]
    [InlineData("--tap", "10,20@0")]
    [InlineData("--drag", "10,20@5")]
    [InlineData("--pan", "10,20>30@5")]
    [InlineData("--wheel", "10,20,0@5")]
    [InlineData("--wheel", "10,20@5")]
    public void A_wrong_command_line_is_refused_with_a_reason(params string[] args)
    {
        HostOptions.Parse(args, out var error);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
