using System.Text;
using Isoville.Engine.UI.Events;

namespace Isoville.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it; while focused it takes the printable characters
/// of <see cref="Input.inputString"/>, Backspace deletes the last one, and Return (or a press
/// anywhere else) ends the edit. The host reports Backspace and Return as keys only.
/// </summary>
public class InputField : Selectable
{
    public enum ContentType { Standard, IntegerNumber }

    string value = "";
    bool focused;
    static readonly StringBuilder typed = new();   // scratch, main thread only

    /// <summary>The text that shows what is typed.</summary>
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType;

    public UIEvent<string> onValueChanged = new();
    /// <summary>Called with the text when an edit ends.</summary>
    public UIEvent<string> onEndEdit = new();

    public bool isFocused => focused;

    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    void SetText(string? input, bool notify)
    {
        typed.Clear();
        foreach (var c in input ?? "") Append(c);
        var next = typed.ToString();
        if (next == value) { Show(); return; }
        value = next;
        Show();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Adds a character to <see cref="typed"/> when the content type and the limit allow it.</summary>
    bool Append(char c)
    {
        if (c < ' ' || characterLimit > 0 && typed.Length >= characterLimit) return false;
        if (contentType == ContentType.IntegerNumber && !(char.IsAsciiDigit(c) || c == '-' && typed.Length == 0)) return false;
        typed.Append(c);
        return true;
    }

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        Show();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        Show();
        onEndEdit.Invoke(value);
    }

    internal override void OnSelected() => ActivateInputField();
    internal override void OnDeselected() => DeactivateInputField();

    public override void Start() => Show();

    public override void Update()
    {
        if (!focused) return;
        if (!IsInteractable()) { EndEdit(); return; }
        var chars = Input.inputString;
        if (chars.Length > 0 || Input.GetKeyDown(KeyCode.Backspace))
        {
            typed.Clear().Append(value);
            if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0) typed.Length--;
            foreach (var c in chars) Append(c);
            var next = typed.ToString();
            if (next != value)
            {
                value = next;
                Show();
                onValueChanged.Invoke(value);
            }
        }
        if (Input.GetKeyDown(KeyCode.Return)) EndEdit();
    }

    void EndEdit()
    {
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        else DeactivateInputField();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    void Show()
    {
        if (textComponent)
        {
            textComponent.text = value;
            textComponent.showCaret = focused;
        }
        if (placeholder) placeholder.enabled = value.Length == 0;
    }
}
