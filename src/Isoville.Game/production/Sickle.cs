using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The sickle of the harvest bar: swept over the map, it harvests every ripe field it passes.</summary>
public sealed class Sickle : DragUI
{
    public override void OnDrag(PointerEventData data)
    {
        MapPoint.FieldUnder(data.position)?.Harvest();
        base.OnDrag(data);
    }

    public override void OnEndDrag(PointerEventData? eventData)
    {
        base.OnEndDrag(eventData);
        this.PostEvent(EventID.None);
    }
}
