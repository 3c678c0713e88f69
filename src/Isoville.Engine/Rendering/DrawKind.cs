namespace Isoville.Engine;

public enum DrawKind : byte
{
    /// <summary>A sprite stretched over the destination quad.</summary>
    Sprite,
    /// <summary>A filled rectangle of plain colour (rounded when <see cref="DrawCommand.radius"/> is set).</summary>
    Rect,
    /// <summary>A line of text laid out in the destination rectangle.</summary>
    Text,
    /// <summary>From here on, clip to <see cref="DrawCommand.dest"/>.</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
