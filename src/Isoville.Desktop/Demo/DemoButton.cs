/*
 * Runs a clickable toggle button for the demo. Update reads the mouse into hover, pressed and on;
 * Face and Draw only read those fields, so a drawn frame shows the state of the latest Update.
 * Current points at the button enabled last.
 */
using Isoville.Engine;

namespace Isoville.Desktop.Demo;

/// <summary>A button of the demo scene, in screen pixels from the top-left: a click switches its colour.</summary>
internal sealed class DemoButton : Behaviour
{
    public static readonly Color Idle = new(0.36f, 0.72f, 0.28f, 1f);
    public static readonly Color Clicked = new(0.90f, 0.52f, 0.18f, 1f);

    public Rect rect = new(40f, 40f, 240f, 84f);
    public bool on;
    public bool hover;
    public bool pressed;

    public static DemoButton? Current { get; private set; }

    public override void OnEnable() => Current = this;
    /// <summary>
    /// Clears the reference only if it is still this button, so disabling an older one does not
    /// drop a newer one.
    /// </summary>
    public override void OnDisable() { if (Current == this) Current = null; }

    public override void Update()
    {
        var m = Input.mousePosition;
        // The mouse's y counts from the bottom and rect from the top: at height 720, a mouse y of
        // 700 becomes 20.
        var p = new Vector2(m.x, Screen.height - m.y);
        hover = rect.Contains(p);
        pressed = hover && Input.GetMouseButton(0);
        // The switch happens on release, so sliding off before letting go changes nothing.
        if (hover && Input.GetMouseButtonUp(0)) on = !on;
    }

    public Color Face
    {
        get
        {
            var c = on ? Clicked : Idle;
            return hover && !pressed ? Color.Lerp(c, Color.white, 0.15f) : c;
        }
    }

    /// <summary>The button as screen-pixel commands: shadow, face (sunk while pressed) and label.</summary>
    public void Draw(DrawList ui)
    {
        // Only face and label move, so the shadow's offset shrinks from 6 pixels to 4.
        float sink = pressed ? 2f : 0f;
        ref var shadow = ref ui.Add();
        shadow.kind = DrawKind.Rect;
        shadow.dest = new Rect(rect.x, rect.y + 6f, rect.width, rect.height);
        shadow.color = new Color(0f, 0f, 0f, 0.25f);
        shadow.radius = 24f;
        ref var face = ref ui.Add();
        face.kind = DrawKind.Rect;
        face.dest = new Rect(rect.x, rect.y + sink, rect.width, rect.height);
        face.color = Face;
        face.radius = 24f;
        ref var label = ref ui.Add();
        label.kind = DrawKind.Text;
        label.dest = face.dest;
        label.text = on ? "Harvest!" : "Plant";
        label.fontSize = 36f;
        label.bold = true;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.outline = new Color(0f, 0f, 0f, 0.35f);
    }
}
