namespace Isoville.Game.Core;

/// <summary>One achievement progress report, posted on the event bus.</summary>
public sealed class IAchievement
{
    public IDState IDState;
    public string ID;
    public int Number;

    public IAchievement(IDState iDState, string iD, int number)
    {
        IDState = iDState;
        ID = iD;
        Number = number;
    }
}
