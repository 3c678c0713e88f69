/*
 * Drives input fields, buttons and toggles the way a player does: pointer taps and key presses are
 * put into the world's input, frames are stepped, and the control's state and the order of its
 * events are checked. Each test calls `UIKit.Reset` before building its canvas, because world and
 * input are shared static state. Controls are placed by their offset from the canvas centre, so a
 * tap aims at `Centre` plus the same offset.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.UI;

[Collection("World")]
public class ControlTests
{
    /// <summary>
    /// The middle of a 1920 by 1080 screen, where one canvas unit is one pixel. Offsets can
    /// therefore be added to it unscaled.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Puts the field on the image's object, so the image's area takes the press, and wires up two
    /// child texts: one for the typed text and one shown while the field is empty.
    /// </summary>
    static InputField Field(Canvas canvas, string name = "Name", float x = 0)
    {
        var field = UIKit.Add<Image>(name, canvas, x, 0, 300, 60).gameObject.AddComponent<InputField>();
        field.textComponent = UIKit.Add<Text>("Text", field, 0, 0, 280, 50);
        field.placeholder = UIKit.Add<Text>("Placeholder", field, 0, 0, 280, 50);
        return field;
    }

    static void Type(string chars, params KeyCode[] keys)
    {
        // Characters and keys arrive in the same frame. The keys are released in a second frame,
        // so that a later call with the same key counts as a new press.
        foreach (var c in chars) World.Current.Input.AddChar(c);
        foreach (var k in keys) World.Current.Input.SetKey(k, true);
        UIKit.Step();
        foreach (var k in keys) World.Current.Input.SetKey(k, false);
        UIKit.Step();
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_press_and_a_return_ends_the_edit()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var field = Field(canvas);
        field.characterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        // Nothing has been pressed yet, so the field has no focus and the characters are lost
        // rather than kept for later.
        Type("ignored");
        Assert.Equal("", field.text);
        Assert.True(field.placeholder!.enabled);

        UIKit.Tap(Centre);
        Assert.True(field.isFocused);
        Type("Anna\tB");                                               // the tab is not text
        Type("", KeyCode.Backspace);
        Type("Be!");                                                   // the limit of 6 leaves out the "!"
        Assert.Equal("AnnaBe", field.text);
        Assert.Equal("AnnaBe", field.textComponent!.text);
        Assert.False(field.placeholder.enabled);
        // There is one change per frame of typing, not one per character: the five letters of
        // "AnnaB" arrive together and are reported once.
        Assert.Equal(new[] { "AnnaB", "Anna", "AnnaBe" }, changes);

        Type("", KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "AnnaBe" }, ends);
        Type("x");
        Assert.Equal("AnnaBe", field.text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_before_the_button_there_is_clicked()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var field = Field(canvas);
        field.contentType = InputField.ContentType.IntegerNumber;
        var ok = UIKit.Add<Image>("Ok", canvas, 0, -200, 200, 80).gameObject.AddComponent<Button>();
        var order = new List<string>();
        field.onEndEdit.AddListener(t => order.Add("end " + t));
        ok.onClick.AddListener(() => order.Add("ok " + field.text));

        UIKit.Tap(Centre);
        // An integer field drops the letter and accepts a minus only at the front: "-1a2-3"
        // becomes "-123".
        Type("-1a2-3");
        Assert.Equal("-123", field.text);
        UIKit.Tap(Centre + new Vector2(0, -200));
        // The edit must end first so that a click handler reading the field, as this one does,
        // finds the finished text.
        Assert.Equal(new[] { "end -123", "ok -123" }, order);
        Assert.False(field.isFocused);

        field.text = "4x5";                                            // code goes through the same rules
        Assert.Equal("45", field.text);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        UIKit.Reset();
        var canvas = UIKit.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var log = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var t = UIKit.Add<Image>("Tab" + i, canvas, -300 + 300 * i, 0, 200, 80).gameObject.AddComponent<Toggle>();
            t.graphic = UIKit.Add<Image>("Check", t, 0, 0, 40, 40);
            // The first toggle is on before it joins the group, and set without notice, so the log
            // starts out empty.
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            // The listener needs its own copy: a lambda captures the loop variable itself, which
            // would be 3 by the time it runs.
            int n = i;
            t.onValueChanged.AddListener(on => log.Add($"{n}:{on}"));
            toggles[i] = t;
        }
        UIKit.Step();
        bool[] States() => toggles.Select(t => t.isOn).ToArray();
        Assert.Equal(new[] { true, false, false }, States());

        UIKit.Tap(Centre + new Vector2(300, 0));
        Assert.Equal(new[] { false, false, true }, States());
        // The old toggle reports off before the new one reports on, and the middle one, which
        // didn't change, reports nothing.
        Assert.Equal(new[] { "0:False", "2:True" }, log);
        Assert.Equal(0f, toggles[0].graphic!.shownAlpha);
        Assert.Equal(1f, toggles[2].graphic!.shownAlpha);

        UIKit.Tap(Centre + new Vector2(300, 0));                      // the one that is on stays on
        Assert.Equal(new[] { false, false, true }, States());

        // Setting a toggle from code goes through the group too and switches the third one off.
        toggles[1].isOn = true;
        Assert.Equal(new[] { false, true, false }, States());
        Assert.Single(group.ActiveToggles());

        // With this allowed, a tap on the one toggle that is on, now the middle one, may leave the
        // group with none.
        group.allowSwitchOff = true;
        UIKit.Tap(Centre);
        Assert.False(group.AnyTogglesOn());
    }
}
