using System.Globalization;

namespace Isoville.Desktop;

/// <summary>The command line of the game.</summary>
internal sealed record HostOptions
{
    public string? DataDir { get; init; }
    /// <summary>Frames to run before quitting; null runs until the player quits.</summary>
    public int? Frames { get; init; }
    public bool FixedStep { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>PNGs of chosen frames for tests: (frame, file).</summary>
    public IReadOnlyList<(int frame, string file)> Shots { get; init; } = Array.Empty<(int, string)>();
    public Uri? Server { get; init; }
    /// <summary>Keep the records on the game's web service instead of the save folder.</summary>
    public bool ServerSave { get; init; }
    public bool Help { get; init; }
#if DEVELOPER
    /// <summary>Delete every preference before the first scene.</summary>
    public bool ResetPreferences { get; init; }
#endif
    /// <summary>Scripted clicks for tests: (frame, x, y) in window pixels, y down.</summary>
    public IReadOnlyList<(int frame, float x, float y)> Taps { get; init; } = Array.Empty<(int, float, float)>();
    /// <summary>Scripted drags, pans and wheel turns for tests.</summary>
    public IReadOnlyList<ScriptedGesture> Gestures { get; init; } = Array.Empty<ScriptedGesture>();

    public const string Usage =
        """
        Usage: Isoville.Desktop [options]

          --data-dir DIR      keep the save and settings in DIR (default $XDG_DATA_HOME/isoville, else ~/.local/share/isoville)
          --server URL        use a running Isoville.Server instead of the one started inside the game
          --server-save       keep the town on the game server's web service instead of the save folder
          --frames N          run N frames, then quit
          --fixed-step        advance every frame by exactly 1/60 s
          --screenshot FILE   write a PNG of the last frame to FILE
          --shot FILE@N       write a PNG of frame N to FILE; may repeat
          --tap X,Y@N         click the window at pixel X,Y (from the top left) on frame N; may repeat
          --drag X,Y>X2,Y2@N  from frame N, drag with the left button from X,Y to X2,Y2 over 20 frames; may repeat
          --pan X,Y>X2,Y2@N   the same with the right button, which pans the map; may repeat
          --wheel X,Y,D@N     turn the wheel by D notches (up is positive) with the pointer at X,Y on frame N; may repeat
          --help              show this text
        """
#if DEVELOPER
        + """

        Developer build:
          --reset-preferences delete every preference before the first scene
        """
#endif
        ;

    /// <summary>The options, or the reason the command line is wrong.</summary>
    public static HostOptions Parse(string[] args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--server-save":
                    o = o with { ServerSave = true };
                    break;
#if DEVELOPER
                case "--reset-preferences":
                    o = o with { ResetPreferences = true };
                    break;
#endif
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return o; }
                    o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name"; return o; }
                    o = o with { Screenshot = file };
                    break;
                case "--frames":
                    var n = Value();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number above 0, not '{n}'";
                        return o;
                    }
                    o = o with { Frames = frames };
                    break;
                case "--shot":
                    var shot = Value();
                    int cut = shot?.LastIndexOf('@') ?? -1;
                    if (shot == null || cut < 1 || !int.TryParse(shot[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at < 1)
                    {
                        error = $"--shot needs FILE@FRAME, not '{shot}'";
                        return o;
                    }
                    o = o with { Shots = o.Shots.Append((at, shot[..cut])).ToArray() };
                    break;
                case "--tap":
                    var tap = Value();
                    if (!TryParseTap(tap, out var t)) { error = $"--tap needs X,Y@FRAME, not '{tap}'"; return o; }
                    o = o with { Taps = o.Taps.Append(t).ToArray() };
                    break;
                case "--drag" or "--pan" or "--wheel":
                    var kind = arg == "--drag" ? ScriptedGesture.Kind.Drag : arg == "--pan" ? ScriptedGesture.Kind.Pan : ScriptedGesture.Kind.Wheel;
                    var script = Value();
                    if (!ScriptedGesture.TryParse(kind, script, out var g))
                    {
                        error = kind == ScriptedGesture.Kind.Wheel ? $"--wheel needs X,Y,NOTCHES@FRAME, not '{script}'" : $"{arg} needs X,Y>X2,Y2@FRAME, not '{script}'";
                        return o;
                    }
                    o = o with { Gestures = o.Gestures.Append(g).ToArray() };
                    break;
                case "--server":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--server needs an http or https address, not '{url}'";
                        return o;
                    }
                    o = o with { Server = uri };
                    break;
                default:
                    error = $"Unknown option '{arg}'";
                    return o;
            }
        }
        return o;
    }

    static bool TryParseTap(string? text, out (int frame, float x, float y) tap)
    {
        tap = default;
        var at = text?.Split('@');
        if (at is not { Length: 2 }) return false;
        var xy = at[0].Split(',');
        if (xy.Length != 2) return false;
        var inv = CultureInfo.InvariantCulture;
        if (!float.TryParse(xy[0], NumberStyles.Float, inv, out var x) || !float.TryParse(xy[1], NumberStyles.Float, inv, out var y)
            || !int.TryParse(at[1], NumberStyles.None, inv, out var frame) || frame < 1) return false;
        tap = (frame, x, y);
        return true;
    }
}
