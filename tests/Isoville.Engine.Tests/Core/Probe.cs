namespace Isoville.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into one shared log as "object.Call"; tests of the World collection clear it.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Log = new();

    public int updates;
    public int pings;

    public override void Awake() => Log.Add(name + ".Awake");
    public override void OnEnable() => Log.Add(name + ".OnEnable");
    public override void Start() => Log.Add(name + ".Start");
    public override void Update() { updates++; Log.Add(name + ".Update"); }
    public override void OnDisable() => Log.Add(name + ".OnDisable");
    public override void OnDestroy() => Log.Add(name + ".OnDestroy");

    // A target for delayed calls by name; private, as scene scripts often have them.
    void Ping() { pings++; Log.Add(name + ".Ping@" + Time.frameCount); }

    /// <summary>The log without per-frame updates.</summary>
    public static string[] Events() => Log.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)).ToArray();
}
