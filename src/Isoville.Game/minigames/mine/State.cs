namespace Isoville.Game.Minigames.Mine;

/// <summary>The rope's state: going out, coming back, or swinging and ready to throw.</summary>
public enum State
{
    KeoRa = 0,
    KeoVe = 1,
    BinhThuong = 2,
}
