namespace Isoville.Game.Production;

/// <summary>
/// One barn upgrade: the hammers, canvases and ropes it takes and the room it adds. The tools are
/// always "T4", "T5" and "T6"; the id fields only label the row.
/// </summary>
public class ItemBarnUpgrade
{
    public int Level;
    public string IDH = "";
    public int ValueH;
    public string IDC = "";
    public int ValueC;
    public string IDR = "";
    public int ValueR;
    public int Slot;
}
