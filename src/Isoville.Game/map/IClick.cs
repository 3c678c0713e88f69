namespace Isoville.Game.Map;

/// <summary>A building that answers a tap on the map.</summary>
public interface IClick
{
    void OnClick();
}
