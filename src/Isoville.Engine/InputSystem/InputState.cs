namespace Isoville.Engine;

/// <summary>
/// Raw input as the host reports it, turned into per-frame edges at the start of each frame.
/// The left mouse button is touch 0; tests and hosts feed it through the same calls.
/// </summary>
public sealed class InputState
{
    readonly HashSet<KeyCode> rawKeys = new();
    readonly HashSet<KeyCode> heldKeys = new();
    readonly HashSet<KeyCode> downKeys = new();
    readonly HashSet<KeyCode> upKeys = new();
    readonly bool[] rawButtons = new bool[3];
    readonly bool[] held = new bool[3];
    readonly bool[] down = new bool[3];
    readonly bool[] up = new bool[3];
    readonly List<char> rawChars = new();
    Vector2 rawPointer, pointer, lastPointer, pressStart;
    Vector2 rawScroll;
    Touch[] touchArray = Array.Empty<Touch>();
    readonly Touch[] oneTouch = new Touch[1];
    Touch[]? hostTouches;

    public Vector2 pointerPosition => pointer;
    public Vector2 scrollDelta { get; private set; }
    public string inputString { get; private set; } = "";
    public Touch[] touches => touchArray;

    // Host side: report the current raw state; y is up from the bottom-left.
    public void SetPointer(Vector2 screenPosition) => rawPointer = screenPosition;
    public void SetButton(int button, bool pressed) => rawButtons[button] = pressed;
    public void SetKey(KeyCode key, bool pressed) { if (pressed) rawKeys.Add(key); else rawKeys.Remove(key); }
    public void AddScroll(Vector2 delta) => rawScroll += delta;
    public void AddChar(char c) => rawChars.Add(c);
    /// <summary>The fingers down, for a host with a touch screen (or a test); none leaves the pointer as the one touch.</summary>
    public void SetTouches(Touch[]? touches) => hostTouches = touches;
    /// <summary>What the host last reported, before the next frame turns it into edges (for overlays that take a press first).</summary>
    public Vector2 RawPointer => rawPointer;
    public bool RawButton(int button) => rawButtons[button];

    /// <summary>While set, the game sees no buttons, touches or wheel (a modal overlay owns the pointer); a held press reads as released.</summary>
    public bool PointerBlocked { get; set; }

    public bool Held(int b) => held[b];
    public bool Down(int b) => down[b];
    public bool Up(int b) => up[b];
    public bool KeyHeld(KeyCode k) => heldKeys.Contains(k);
    public bool KeyDown(KeyCode k) => downKeys.Contains(k);
    public bool KeyUp(KeyCode k) => upKeys.Contains(k);

    internal void BeginFrame()
    {
        lastPointer = pointer;
        pointer = rawPointer;
        for (int i = 0; i < 3; i++)
        {
            bool pressed = rawButtons[i] && !PointerBlocked;
            down[i] = pressed && !held[i];
            up[i] = !pressed && held[i];
            held[i] = pressed;
        }
        downKeys.Clear(); upKeys.Clear();
        foreach (var k in rawKeys) if (!heldKeys.Contains(k)) downKeys.Add(k);
        foreach (var k in heldKeys) if (!rawKeys.Contains(k)) upKeys.Add(k);
        heldKeys.Clear();
        foreach (var k in rawKeys) heldKeys.Add(k);
        scrollDelta = PointerBlocked ? default : rawScroll;
        rawScroll = default;
        inputString = rawChars.Count == 0 ? "" : new string(rawChars.ToArray());
        rawChars.Clear();
        if (down[0]) pressStart = pointer;
        if (held[0] || up[0])
        {
            var phase = down[0] ? TouchPhase.Began : up[0] ? TouchPhase.Ended
                : pointer != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
            oneTouch[0] = new Touch { fingerId = 0, position = pointer, deltaPosition = down[0] ? default : pointer - lastPointer, phase = phase, tapCount = 1 };
            touchArray = oneTouch;
        }
        else touchArray = Array.Empty<Touch>();
        if (hostTouches != null) touchArray = PointerBlocked ? Array.Empty<Touch>() : hostTouches;
    }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition => pressStart;
}
