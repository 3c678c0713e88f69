namespace Isoville.Game.Orders;

/// <summary>The saved record "Transport" (and, with berths in place of rows, "SeaPort"): three orders.</summary>
public sealed class DTransport
{
    public DTransport1 dTransports1 = new(false);
    public DTransport1 dTransports2 = new(false);
    public DTransport1 dTransports3 = new(false);

    /// <summary>The order of a row numbered 1 to 3; null for any other number.</summary>
    public DTransport1? Row(int row) => row switch
    {
        1 => dTransports1,
        2 => dTransports2,
        3 => dTransports3,
        _ => null,
    };

    /// <summary>Replaces the order of a row numbered 1 to 3; any other number changes nothing.</summary>
    public void SetRow(int row, DTransport1 order)
    {
        switch (row)
        {
            case 1: dTransports1 = order; break;
            case 2: dTransports2 = order; break;
            case 3: dTransports3 = order; break;
        }
    }
}
