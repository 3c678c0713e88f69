namespace Isoville.Engine.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads for this object; -1 leaves a size to the content.</summary>
public sealed class LayoutElement : Behaviour
{
    bool ignore;
    float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;

    /// <summary>Layout groups leave this object out and do not move it.</summary>
    public bool ignoreLayout { get => ignore; set => UIChanges.Set(ref ignore, value); }
    public float minWidth { get => minW; set => UIChanges.Set(ref minW, value); }
    public float minHeight { get => minH; set => UIChanges.Set(ref minH, value); }
    public float preferredWidth { get => prefW; set => UIChanges.Set(ref prefW, value); }
    public float preferredHeight { get => prefH; set => UIChanges.Set(ref prefH, value); }
    public float flexibleWidth { get => flexW; set => UIChanges.Set(ref flexW, value); }
    public float flexibleHeight { get => flexH; set => UIChanges.Set(ref flexH, value); }

    public override void OnEnable() => UIChanges.Bump();
    public override void OnDisable() => UIChanges.Bump();

    internal float Get(int axis, LayoutSize kind) => (kind, axis) switch
    {
        (LayoutSize.Min, 0) => minW,
        (LayoutSize.Min, _) => minH,
        (LayoutSize.Preferred, 0) => prefW,
        (LayoutSize.Preferred, _) => prefH,
        (_, 0) => flexW,
        _ => flexH,
    };
}
