/*
 * Forwards each input read by game code to the InputState of the current world. That state is
 * rebuilt once at the start of a frame, so reads within one frame agree, and down and up edges
 * last a single frame.
 */
namespace Isoville.Engine;

/// <summary>Touches, pointer and keys as game code reads them during a frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each read, so World.Reset takes effect at once; with no world yet, this makes
    /// one.
    /// </summary>
    static InputState S => World.Current.input;

    public static Vector3 mousePosition => S.pointerPosition;
    public static Vector2 mouseScrollDelta => S.scrollDelta;
    public static bool GetMouseButton(int button) => S.Held(button);
    public static bool GetMouseButtonDown(int button) => S.Down(button);
    public static bool GetMouseButtonUp(int button) => S.Up(button);
    public static bool GetKey(KeyCode key) => S.KeyHeld(key);
    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.KeyUp(key);
    public static bool anyKeyDown => S.Down(0) || S.Down(1);
    public static string inputString => S.inputString;

    public static int touchCount => S.touches.Length;
    public static Touch GetTouch(int index) => S.touches[index];
    /// <summary>
    /// Without host touches, a press reuses one array that the next frame overwrites; copy a Touch
    /// to keep it.
    /// </summary>
    public static Touch[] touches => S.touches;
    public static bool touchSupported => false;
    public static bool multiTouchEnabled { get; set; }
}
