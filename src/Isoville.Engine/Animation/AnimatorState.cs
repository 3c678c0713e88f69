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
    /// <summary>Local positions the object moves through (<see cref="SetPositions"/>); none leaves it where it is.</summary>
    public Vector3[]? positions;
    Sprite?[]? sprites;

    /// <summary>The sprite of a frame, looked up once.</summary>
    internal Sprite Sprite(int frame)
    {
        if (sprites == null || sprites.Length != frames.Length) sprites = new Sprite?[frames.Length];
        return sprites[frame] ??= Sprites.Get(frames[frame]);
    }

    /// <summary>Seconds of one pass.</summary>
    public float length => frameRate <= 0f || frames.Length == 0 ? 0f : frames.Length / frameRate;

    /// <summary>
    /// Moves the object through these local positions at an even pace: from the first as the first
    /// frame shows to the last as the last frame shows (so an event there finds it arrived), or,
    /// when the state loops, over the whole pass and back round to the first.
    /// </summary>
    public AnimatorState SetPositions(params Vector3[] keys)
    {
        positions = keys.Length == 0 ? null : keys;
        return this;
    }

    /// <summary>Where the object stands <paramref name="time"/> seconds into the state.</summary>
    internal Vector3 PositionAt(float time)
    {
        var keys = positions!;
        int n = keys.Length, f = frames.Length;
        if (n == 1 || frameRate <= 0f || f == 0) return keys[0];
        float at = Math.Max(0f, time) * frameRate;
        if (!loop)
        {
            if (f == 1) return keys[n - 1];
            float u = Math.Min(at / (f - 1), 1f) * (n - 1);
            int i = Math.Min((int)u, n - 2);
            return Vector3.Lerp(keys[i], keys[i + 1], u - i);
        }
        float pass = at / f;
        float w = (pass - MathF.Floor(pass)) * n;
        int k = Math.Min((int)w, n - 1);
        return Vector3.Lerp(keys[k], keys[(k + 1) % n], w - k);
    }

    /// <summary>Calls <paramref name="functionName"/> on the object's behaviours when <paramref name="frame"/> shows.</summary>
    public AnimatorState AddEvent(int frame, string functionName)
    {
        events.Add(new AnimationEvent(frame, functionName));
        return this;
    }
}
