namespace Isoville.Game.Orders;

/// <summary>
/// The depot on the map as the transport screen drives it: its gates, slot marks and carts follow
/// the "Transport" record. The depot's builder sets it on <see cref="TransportManager.specialPortal"/>.
/// </summary>
public interface ITransportDepot
{
    /// <summary>The town has started with this record: open gates, marks and carts where they stand.</summary>
    void LoadData(DTransport record);

    /// <summary>A row (index 0 to 2) has opened: the camera goes to the depot and the row's gate opens.</summary>
    void UnlockPlan(int index, DTransport1 row);

    /// <summary>A row (1 to 3) has changed: its marks are drawn again.</summary>
    void RefreshData(DTransport record, int row);

    /// <summary>The carts of a row (index 0 to 2) leave, come back or stand still.</summary>
    void SetCow(int index, StateCowCar state);
}
