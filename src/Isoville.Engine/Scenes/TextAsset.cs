namespace Isoville.Engine;

/// <summary>A text file shipped with the game, known by its name.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string text { get; }
}
