using Isoville.Engine.UI.Events;

namespace Isoville.Game.Production;

/// <summary>A fish coin; a press on it picks it up, also while it is still falling.</summary>
public sealed class CoinDrop : FallingDrop, IPointerDownHandler
{
    public int coin;
    public Aquarium? aquarium;

    public void OnPointerDown(PointerEventData? eventData)
    {
        if (speed < 0f) return;
        aquarium?.PickCoin(coin, this);
    }
}
