namespace Isoville.Game.Production;

/// <summary>One booster: the multiplier it sets while it runs (a float; readers take the whole part where they count units).</summary>
public sealed class ItemBooster
{
    public string Name = "";
    public string ID = "";
    public int Time;
    public int Level;
    public float Value = 1f;
    public string Detail = "";
}
