namespace Isoville.Engine.Animation;

/// <summary>A named run of pictures shown at a frame rate, with calls at chosen frames.</summary>
public sealed class AnimatorState : ISharedAsset
{
    public AnimatorState(string name, string[] frames, float frameRate = 12f, bool loop = true)
    {
        this.name = name;
        this.frames = frames;
        this.frameRate = frameRate;
        this.loop = loop;
    }

    public readonly string name;
    /// <summary>Sprite ids, one per frame.</summary>
    public readonly string[] frames;
    public float frameRate;
    public bool loop;
    public readonly List<AnimationEvent> events = new();
    Sprite?[]? sprites;

    /// <summary>The sprite of a frame, looked up once.</summary>
    internal Sprite Sprite(int frame)
    {
        if (sprites == null || sprites.Length != frames.Length) sprites = new Sprite?[frames.Length];
        return sprites[frame] ??= Sprites.Get(frames[frame]);
    }

    /// <summary>Seconds of one pass.</summary>
    public float length => frameRate <= 0f || frames.Length == 0 ? 0f : frames.Length / frameRate;

    /// <summary>Calls <paramref name="functionName"/> on the object's behaviours when <paramref name="frame"/> shows.</summary>
    public AnimatorState AddEvent(int frame, string functionName)
    {
        events.Add(new AnimationEvent(frame, functionName));
        return this;
    }
}
