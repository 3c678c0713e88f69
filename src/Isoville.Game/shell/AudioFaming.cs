using Isoville.Engine.Audio;

namespace Isoville.Game.Shell;

/// <summary>The sounds of one good or building id ("Field" for crop fields); any may be empty.</summary>
public class AudioFaming
{
    public string ID = "";
    public AudioClip? TouchDown;
    public AudioClip? Working;
    public AudioClip? Harvert;
}
