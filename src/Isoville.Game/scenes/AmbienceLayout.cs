using Isoville.Game.Core;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town's moving scenery as the data asset lays it out: the spots and their objects, the
/// animations those objects play and the pictures the animations show.
/// </summary>
public sealed class AmbienceLayout
{
    public const string FileName = "Ambience.json";

    public List<AmbiencePicture> pictures = new();
    public List<AmbienceAnimation> animations = new();
    public List<AmbienceSpot> spots = new();

    public static AmbienceLayout LoadFromContent() => DataAsset.Load<AmbienceLayout>(FileName);
}
