namespace Isoville.Game.Map;

/// <summary>What placement asks of a building it lifts, drags, mirrors and puts down.</summary>
public interface IMove
{
    void BeginMove();
    void OnPutOnShop();
    void OnMoving();
    void OnMoveComplete();
    void OnRotate();
}
