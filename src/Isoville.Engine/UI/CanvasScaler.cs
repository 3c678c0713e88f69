namespace Isoville.Engine.UI;

/// <summary>Scales a root canvas so that a layout made for the reference resolution fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    /// <summary>How the reference is fitted to a window of another shape.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blends the width and height scales by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,
        /// <summary>The whole reference stays in the window: the smaller of the two scales.</summary>
        Expand,
    }

    /// <summary>The size the game's layouts are made for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    ScaleMode mode = ScaleMode.ScaleWithScreenSize;
    Vector2 reference = DefaultReferenceResolution;
    float match = 0.5f;
    float constantScale = 1f;
    ScreenMatchMode matchMode;

    public ScaleMode uiScaleMode { get => mode; set => UIChanges.Set(ref mode, value); }
    public Vector2 referenceResolution { get => reference; set => UIChanges.Set(ref reference, value); }

    public ScreenMatchMode screenMatchMode { get => matchMode; set => UIChanges.Set(ref matchMode, value); }

    /// <summary>0 follows the width, 1 the height, between blends the two (in log space).</summary>
    public float matchWidthOrHeight { get => match; set => UIChanges.Set(ref match, Mathf.Clamp01(value)); }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => constantScale; set => UIChanges.Set(ref constantScale, value); }

    public override void OnEnable() => UIChanges.Bump();
    public override void OnDisable() => UIChanges.Bump();

    internal float Scale()
    {
        if (mode == ScaleMode.ConstantPixelSize || reference.x <= 0f || reference.y <= 0f) return constantScale;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        if (matchMode == ScreenMatchMode.Expand) return MathF.Min(w / reference.x, h / reference.y);
        float logW = MathF.Log2(w / reference.x), logH = MathF.Log2(h / reference.y);
        return MathF.Pow(2f, Mathf.Lerp(logW, logH, match));
    }
}
